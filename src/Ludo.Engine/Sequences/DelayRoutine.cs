/*
 * Steps by hand through what an iterator with one yield would do: the first MoveNext offers the
 * wait through Current, the second calls the action and ends, and Set rewinds it for another use.
 */
using System.Collections;

namespace Ludo.Engine.Sequences;

/// <summary>Waits once, then calls its action: what <see cref="SequenceRunner.After"/> hands out and takes back.</summary>
internal sealed class DelayRoutine : IEnumerator
{
    private WaitSeconds? wait;
    private Action? then;
    private int step;

    public object? Current => step == 1 ? wait : null;

    internal void Set(WaitSeconds? wait, Action? then)
    {
        this.wait = wait;
        this.then = then;
        // Without this a reused routine would stay at 2 and end without waiting.
        step = 0;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                return true;
            case 1:
                // Set before the call, so an action that throws is not called again by a later
                // MoveNext.
                step = 2;
                then?.Invoke();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();
}
