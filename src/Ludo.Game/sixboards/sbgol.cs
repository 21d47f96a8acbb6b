using Ludo.Game.classic;

namespace Ludo.Game.sixboards;

/// <summary>The token mover of a blue token on the shared-track board, the person's colour against the computer.</summary>
public class sbgol : SharedTrackTokenMover
{
    /// <summary>Not used.</summary>
    public float zpos;

    public override TokenColourValues Colour => SharedTrackValues.Blue;

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        World.Settings.SetInt("owin1", 0);
        World.Settings.SetInt("owin2", 0);
        World.Settings.SetInt("owin3", 0);
    }

    /// <summary>Blue records a quick win under the older result key.</summary>
    protected override void RecordQuickWin() => World.Settings.SetInt("owin1", 1);
}
