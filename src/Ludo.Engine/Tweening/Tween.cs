namespace Ludo.Engine.Tweening;

/// <summary>
/// A handle on a tween, to ask whether it still runs. The runner reuses the state of finished tweens; a
/// handle remembers which use of the state it was given, so an old handle never reports a later tween.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? state;
    private readonly int use;

    internal Tween(TweenState state)
    {
        this.state = state;
        use = state.Use;
    }

    public bool IsRunning => state != null && state.Use == use && state.Running;
}
