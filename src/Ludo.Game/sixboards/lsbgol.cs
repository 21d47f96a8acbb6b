namespace Ludo.Game.sixboards;

/// <summary>The token mover of a blue token on the six-arm board, the person's colour against the computer.</summary>
public class lsbgol : SixArmTokenMover
{
    /// <summary>Not used.</summary>
    public float zpos;

    public override TokenColourValues Colour => SixArmValues.Blue;

    /// <summary>A handler nothing calls: with two players it moves the target of a move on the first or the
    /// fourth arm's stretch half the board on.</summary>
    public void playerKitnehai(int players)
    {
        if (players == 2 && maxwaypt is >= 6 and <= 11 or >= 45 and <= 50) maxwaypt += 26;
    }
}
