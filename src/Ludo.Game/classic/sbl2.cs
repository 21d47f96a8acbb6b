namespace Ludo.Game.classic;

/// <summary>The token mover of a blue token on the classic board, the person's colour against the computer.</summary>
public class sbl2 : ClassicTokenMover
{
    /// <summary>Read by the die controller's computer bias on token 1; nothing sets it.</summary>
    public bool my228;

    public override TokenColourValues Colour => TokenColourValues.Blue;

    protected override void OnSceneStart()
    {
        my228 = false;
        World.Log.Info("==-==-=-" + (admob.adinstance.randommode ? "True" : "False"));
        base.OnSceneStart();
    }
}
