using Ludo.Scenes.Builders.FourColour;

namespace Ludo.Scenes.Builders.Ring;

/// <summary>
/// The square objects of a ring board and the colours' paths over them. A track square is one object in every
/// colour's path. Track squares and the home stretch lay parked tokens out in a row; the yard square puts its
/// four in the corners around it; nothing parks at home. Squares are children of an unmoved board object.
/// </summary>
public static class RingSquares
{
    public static Dictionary<ClassicColour, List<SceneObject>> Build(World world, RingBoardGeometry geometry)
    {
        var board = world.CreateObject("board");
        float size = 0.9f * geometry.CellSize;
        var startOf = RingBoardGeometry.Colours.ToDictionary(c => geometry.TrackSquareOf(c, 1), c => c.Letter());
        var track = new SceneObject[geometry.TrackLength];
        for (int t = 0; t < track.Length; t++)
        {
            string sprite = startOf.TryGetValue(t, out char c) ? SpriteNames.StartSquare(c) : SpriteNames.Square;
            track[t] = FourColourSquares.Square(world, board, $"track{t:00}", geometry.Track[t], sprite, size, parks: true);
        }

        var paths = new Dictionary<ClassicColour, List<SceneObject>>();
        foreach (var colour in RingBoardGeometry.Colours)
        {
            char c = colour.Letter();
            var layout = geometry.Path(colour);
            var path = new List<SceneObject>(layout.Count);
            for (int i = 0; i < layout.Count; i++)
            {
                var square = layout[i];
                if (square.TrackSquare is int shared)
                {
                    path.Add(track[shared]);
                    continue;
                }
                if (i == 0)
                {
                    var yard = FourColourSquares.Square(world, board, $"{c}-yard", square.Position, "", size, parks: false);
                    yard.AddComponent<wayp1>();
                    path.Add(yard);
                }
                else if (i == geometry.HomeIndex)
                {
                    path.Add(FourColourSquares.Square(world, board, $"{c}-home", square.Position, "", size, parks: false));
                }
                else
                {
                    path.Add(FourColourSquares.Square(world, board, $"{c}-col{i - geometry.LastTrackIndex}", square.Position,
                        SpriteNames.HomeColumn(c), size, parks: true));
                }
            }
            paths[colour] = path;
        }
        return paths;
    }
}
