using Ludo.Engine.Components;

namespace Ludo.Engine.Rendering;

/// <summary>
/// A component that is drawn (sprites, interface elements): it counts the changes to what it draws, so
/// the snapshot builder makes a new draw of it only when something changed since the last one.
/// </summary>
public abstract class DrawnComponent : Component
{
    /// <summary>Goes up with every change of a drawn value.</summary>
    internal int DrawVersion;

    // What the snapshot builder last made of it, and from which values.
    internal long DrawnStamp;
    internal int DrawnVersion;
    internal int DrawnTransform;
    internal int DrawnWidth, DrawnHeight;
    // The build it is queued for as changed.
    internal long ChangeQueuedFor = -1;

    /// <summary>Sets a drawn value; a change counts.</summary>
    protected void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        DrawnChanged();
    }

    /// <summary>Something it draws changed (for values kept outside <see cref="SetDrawn{T}"/>).</summary>
    protected void DrawnChanged()
    {
        DrawVersion++;
        if (!IsDestroyed && Attached) World.Render.NoteChanged(this);
    }
}
