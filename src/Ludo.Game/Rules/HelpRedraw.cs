namespace Ludo.Game.Rules;

/// <summary>
/// The help a colour with a token in its yard gets on a non-six: one chance in <paramref name="Odds"/>
/// of one fresh draw, or on some boards up to a number of draws that stop at the first six.
/// </summary>
/// <param name="Threshold">Path indices 1 to this count as on the track.</param>
/// <param name="Odds">One chance in this many of one fresh draw from 1 to 6.</param>
/// <param name="OnlyWithNoneOnTrack">Help only a colour with no token on the track.</param>
/// <param name="AllInYardDraws">When above 0: with all four in the yard, draw up to this many times until a six.</param>
/// <param name="NoneOnTrackDraws">When above 0: with no token on the track, draw up to this many times until a six.</param>
public sealed record HelpRedraw(
    int Threshold,
    int Odds,
    bool OnlyWithNoneOnTrack = false,
    int AllInYardDraws = 0,
    int NoneOnTrackDraws = 0)
{
    public int Apply(int pt, ReadOnlySpan<int> indices, IRandomInts random)
    {
        if (pt == 6 || !indices.Contains(0))
            return pt;

        bool allInYard = true;
        bool onTrack = false;
        foreach (int index in indices)
        {
            allInYard &= index == 0;
            onTrack |= index >= 1 && index <= Threshold;
        }

        if (allInYard && AllInYardDraws > 0)
            return DrawUntilSix(AllInYardDraws, random);
        if (!onTrack && NoneOnTrackDraws > 0)
            return DrawUntilSix(NoneOnTrackDraws, random);
        if (OnlyWithNoneOnTrack && onTrack)
            return pt;
        return random.Between(0, Odds - 1) == 0 ? random.Between(1, 6) : pt;
    }

    private static int DrawUntilSix(int draws, IRandomInts random)
    {
        int pt = 0;
        for (int i = 0; i < draws && pt != 6; i++)
            pt = random.Between(1, 6);
        return pt;
    }
}
