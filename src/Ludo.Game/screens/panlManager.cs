namespace Ludo.Game.screens;

/// <summary>Handlers of two panel buttons that have nothing to do.</summary>
public class panlManager : Behaviour
{
    public void selectSmallLudoPanl() { }

    public void selectBigLudoPanl() { }
}
