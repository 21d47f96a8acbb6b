namespace Ludo.Game.classic;

/// <summary>The token mover of a blue token on the classic board, the person's colour against the computer.</summary>
public class sbl2 : ClassicTokenMover
{
    /// <summary>
    /// "Blue has finished" for the classic board's computer bias, on token 1: cleared at the start, set by nothing.
    /// Nothing reads it either: the board's definition says what reading it would give, the exact throw home drawn
    /// again for the whole match (<see cref="Rules.ExactHomeBias.RedrawExactHome"/>).
    /// </summary>
    public bool my228;

    public override TokenColourValues Colour => TokenColourValues.Blue;

    protected override void OnSceneStart()
    {
        my228 = false;
        World.Log.Info("==-==-=-" + (admob.adinstance.randommode ? "True" : "False"));
        base.OnSceneStart();
    }
}
