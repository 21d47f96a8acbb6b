using Ludo.Game.classic;

namespace Ludo.Game.sixboards;

/// <summary>The token mover of a blue token on the six-arm board, the person's colour against the computer.</summary>
public class lsbgol : SixArmTokenMover
{
    /// <summary>Not used.</summary>
    public float zpos;

    public override TokenColourValues Colour => SixArmValues.Blue;

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        World.Settings.SetInt("owin1", 0);
        World.Settings.SetInt("owin2", 0);
        World.Settings.SetInt("owin3", 0);
    }

    /// <summary>Blue records a quick win under the older result key.</summary>
    protected override void RecordQuickWin() => World.Settings.SetInt("owin1", 1);

    /// <summary>A handler nothing calls: with two players it moves the target of a move on the first or the
    /// fourth arm's stretch half the board on.</summary>
    public void playerKitnehai(int players)
    {
        if (players == 2 && maxwaypt is >= 6 and <= 11 or >= 45 and <= 50) maxwaypt += 26;
    }
}
