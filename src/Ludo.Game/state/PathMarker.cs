namespace Ludo.Game.state;

/// <summary>
/// A marker that runs along its route of points, slowing as it goes, waits on the end point for 50 runs and
/// jumps back to point 0. A marker that does not run keeps its route state.
/// </summary>
public abstract class PathMarker : Behaviour
{
    private const int RunsOnEndPoint = 50;
    private const float SlowingPerPoint = 0.05f;
    private const float SlowingPerRun = 0.025f;

    public List<SceneObject> gg = new();
    public byte cwaypt;
    public float spd;
    public byte stop;

    protected abstract PathMarkerValues Values { get; }

    /// <summary>The marker runs only while this holds (besides its own object being active).</summary>
    protected virtual bool Runs => true;

    protected override void OnSceneStart()
    {
        cwaypt = 1;
        spd = Values.StartSpeed;
        stop = 0;
    }

    protected override void OnPhysicsStep()
    {
        if (Values.EachPhysicsStep)
            Run(World.Time.FixedDeltaTime);
    }

    protected override void OnFrame()
    {
        if (!Values.EachPhysicsStep && Runs)
            Run(UnscaledClock.UnscaledFrameTime(World.Time));
    }

    private void Run(float dt)
    {
        var end = gg[Values.EndIndex ?? gg.Count - 1].Position;
        if (!Vec.Same(Object.Position, end))
        {
            if (Vec.Same(Object.Position, gg[cwaypt].Position))
            {
                cwaypt++;
                spd -= SlowingPerPoint;
            }
            Object.Position = Vec.MoveTowards(Object.Position, gg[cwaypt].Position, spd * dt);
            spd -= SlowingPerRun;
        }

        if (!Vec.Same(Object.Position, end))
            return;
        stop++;
        if (stop < RunsOnEndPoint)
            return;
        stop = 0;
        cwaypt = 0;
        Object.Position = gg[0].Position;
        spd = Values.SpeedAfterJump;
    }
}
