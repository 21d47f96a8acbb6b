namespace Ludo.Scenes.Geometry;

/// <summary>
/// Checks the rules every board's geometry must keep, because captures, landings, parking and walk-back ends
/// are all decided by position equality (squared distance below 1e-10).
/// </summary>
public static class BoardGeometryRules
{
    // "About a token's width apart" leaves room for rounding of positions one cell apart.
    const float SpacingTolerance = 0.95f;
    const float SamePositionSquared = 1e-10f;

    /// <summary>
    /// Lists every broken rule; empty when the geometry is sound. <paramref name="paths"/> and
    /// <paramref name="yardSlots"/> are indexed by seat.
    /// </summary>
    public static IReadOnlyList<string> Check(
        IReadOnlyList<IReadOnlyList<BoardSquare>> paths,
        IReadOnlyList<IReadOnlyList<Vector3>> yardSlots,
        float tokenWidth)
    {
        var problems = new List<string>();
        float minSpacing = tokenWidth * SpacingTolerance;

        CheckOrigin(paths, yardSlots, problems);
        CheckSharedSquaresAgree(paths, problems);

        for (int seat = 0; seat < paths.Count; seat++)
        {
            var path = paths[seat];
            for (int i = 0; i < path.Count; i++)
                for (int j = i + 1; j < path.Count; j++)
                    if (TooClose(path[i].Position, path[j].Position, minSpacing, out float d))
                        problems.Add($"seat {seat}: path indices {i} and {j} are {d:0.###} apart, closer than a token's width");
        }

        // A square of one colour may only meet another colour's square when both are the same shared square.
        for (int a = 0; a < paths.Count; a++)
            for (int b = a + 1; b < paths.Count; b++)
                for (int i = 0; i < paths[a].Count; i++)
                    for (int j = 0; j < paths[b].Count; j++)
                    {
                        var sa = paths[a][i];
                        var sb = paths[b][j];
                        if (sa.IsShared && sa.TrackSquare == sb.TrackSquare) continue;
                        if (TooClose(sa.Position, sb.Position, minSpacing, out float d))
                            problems.Add($"seat {a} index {i} and seat {b} index {j} are {d:0.###} apart without being one shared square");
                    }

        var slots = yardSlots.SelectMany((list, seat) => list.Select((p, k) => (seat, k, p))).ToList();
        for (int i = 0; i < slots.Count; i++)
        {
            for (int j = i + 1; j < slots.Count; j++)
                if (TooClose(slots[i].p, slots[j].p, minSpacing, out float d))
                    problems.Add($"yard slots {slots[i].seat}/{slots[i].k} and {slots[j].seat}/{slots[j].k} are {d:0.###} apart");
            for (int seat = 0; seat < paths.Count; seat++)
                for (int index = 0; index < paths[seat].Count; index++)
                    if (TooClose(slots[i].p, paths[seat][index].Position, minSpacing, out float d))
                        problems.Add($"yard slot {slots[i].seat}/{slots[i].k} is {d:0.###} from seat {seat} index {index}");
        }

        return problems;
    }

    static void CheckOrigin(
        IReadOnlyList<IReadOnlyList<BoardSquare>> paths,
        IReadOnlyList<IReadOnlyList<Vector3>> yardSlots,
        List<string> problems)
    {
        // An offered token standing exactly at the origin gets no highlight, so nothing a token rests on may be there.
        for (int seat = 0; seat < paths.Count; seat++)
            for (int i = 0; i < paths[seat].Count; i++)
                if (paths[seat][i].Position.LengthSquared() < SamePositionSquared)
                    problems.Add($"seat {seat}: path index {i} stands at the world origin");
        for (int seat = 0; seat < yardSlots.Count; seat++)
            for (int k = 0; k < yardSlots[seat].Count; k++)
                if (yardSlots[seat][k].LengthSquared() < SamePositionSquared)
                    problems.Add($"seat {seat}: yard slot {k} stands at the world origin");
    }

    static void CheckSharedSquaresAgree(IReadOnlyList<IReadOnlyList<BoardSquare>> paths, List<string> problems)
    {
        var seen = new Dictionary<int, Vector3>();
        foreach (var square in paths.SelectMany(p => p))
        {
            if (square.TrackSquare is not int track) continue;
            if (!seen.TryAdd(track, square.Position) && seen[track] != square.Position)
                problems.Add($"shared square {track} has two positions");
        }
    }

    static bool TooClose(Vector3 a, Vector3 b, float minSpacing, out float distance)
    {
        distance = Vector3.Distance(a, b);
        return distance < minSpacing;
    }
}
