using System.Runtime.CompilerServices;
using Ludo.Engine.Adverts;
using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.Input;
using Ludo.Engine.Physics;
using Ludo.Engine.Platform;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.Sequences;
using Ludo.Engine.Settings;
using Ludo.Engine.Timing;
using Ludo.Engine.Tweening;

namespace Ludo.Engine;

/// <summary>
/// One engine instance: its clock, random source, settings, scenes, input, render output and adverts.
/// Nothing mutable is shared between instances; several step side by side on different threads.
///
/// One <see cref="Step"/> is one frame of 1/60 s, in this order: scene starts of new components; input
/// (pause, focus, back key, reachability, adverts events); physics steps (each: physics entry points,
/// then trigger contacts); touch begin/end; per-frame entry points; tweens; sequences waiting on seconds
/// or the next frame; late entry points; trails; the snapshot; end-of-frame sequences; removal of
/// destroyed objects, settings flush and a requested scene load.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    // A handful of types, asked for many times a frame: a scan by reference beats hashing the type,
    // and keeping the value's component side saves a type test per ask.
    private (Type Type, object Value, Components.Component? Component)[] singletons = new (Type, object, Components.Component?)[4];
    private int singletonCount;
    private readonly TriggerContacts triggers;

    public World(WorldOptions options)
    {
        Log = options.Log ?? new MemoryLog();
        Random = new RandomSource(options.Seed);
        Settings = options.Settings ?? new MemorySettingsStore();
        Adverts = options.Adverts ?? new HouseAdvertsKit();
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this, options.BuildList);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenRunner(this);
        Input = new InputQueue();
        Touches = new TouchRouter(this);
        Platform = new PlatformServices(this, Log);
        Render = new RenderOutput(this) { Capture = options.CaptureSnapshots, ReuseSnapshot = options.ReuseSnapshot };
        Audio = options.Audio ?? new AudioLibrary();
        Screen = new ScreenInfo();
        if (options.ScreenWidth > 0 && options.ScreenHeight > 0) Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        triggers = new TriggerContacts(this);
    }

    /// <summary>The instance whose frame or scene build is running on this thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("no engine instance is running on this thread");

    public static World? CurrentOrNull => current;

    public ILog Log { get; }
    public RandomSource Random { get; }
    public ISettingsStore Settings { get; }
    public IAdvertsKit Adverts { get; }
    public GameTime Time { get; }
    public Lifecycle Lifecycle { get; }
    public ObjectRegistry Objects { get; }
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public TweenRunner Tweens { get; }
    public InputQueue Input { get; }
    public TouchRouter Touches { get; }
    public PlatformServices Platform { get; }
    public RenderOutput Render { get; }
    public AudioLibrary Audio { get; }
    public ScreenInfo Screen { get; }
    public FramePhase Phase { get; private set; }

    /// <summary>The first live camera; the view of the scene.</summary>
    public Camera? MainCamera
    {
        get
        {
            var list = Lifecycle.Cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsLive) return list[i];
            return null;
        }
    }

    public bool Started { get; private set; }

    /// <summary>Loads the first scene of the build list (or <paramref name="sceneName"/>) at once.</summary>
    public void Start(string? sceneName = null)
    {
        if (Started) throw new InvalidOperationException("the engine instance has started already");
        Started = true;
        int index = sceneName == null ? 0 : Scenes.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"scene '{sceneName}' is not in the build list", nameof(sceneName));
        using var _ = MakeCurrent();
        Phase = FramePhase.Loading;
        Scenes.LoadNow(index);
        Phase = FramePhase.Idle;
    }

    /// <summary>Steps one frame.</summary>
    public void Step()
    {
        if (!Started) Start();
        using var _ = MakeCurrent();
        Time.AdvanceFrame();

        Phase = FramePhase.Starting;
        Lifecycle.RunPendingStarts();

        Phase = FramePhase.Input;
        ApplyInput();
        Adverts.DeliverEvents();

        Phase = FramePhase.Physics;
        while (Time.TakePhysicsStep())
        {
            Time.InPhysicsStep = true;
            Lifecycle.RunPhysics();
            Time.InPhysicsStep = false;
            triggers.Check();
        }

        Phase = FramePhase.Touch;
        Touches.Dispatch();

        Phase = FramePhase.Frame;
        Lifecycle.RunFrame();

        Phase = FramePhase.Tweens;
        Tweens.Advance();

        Phase = FramePhase.Sequences;
        Sequences.ResumeTimed();

        Phase = FramePhase.Late;
        Lifecycle.RunLate();
        Lifecycle.RecordTrails();

        Phase = FramePhase.Snapshot;
        Render.Build();

        Phase = FramePhase.EndOfFrame;
        Sequences.ResumeEndOfFrame();

        Phase = FramePhase.Cleanup;
        Lifecycle.FlushDestroys();
        Sequences.Compact();
        Lifecycle.Compact();
        Settings.Flush();
        Input.BackPressed = false;
        if (Scenes.HasPendingLoad)
        {
            Phase = FramePhase.Loading;
            Sequences.Compact();
            Touches.Forget();
            Scenes.RunPendingLoad();
            Sequences.Compact();
        }
        Phase = FramePhase.Idle;
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps as many frames as cover <paramref name="seconds"/> of unscaled time.</summary>
    public void StepSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds / GameTime.FrameSeconds - 1e-9));

    private void ApplyInput()
    {
        var events = Input.Take();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputKind.PointerDown:
                case InputKind.PointerUp:
                    if (float.IsFinite(e.Point.X) && float.IsFinite(e.Point.Y)) Touches.Queue(e.Kind, e.Point, e.Pointer);
                    break;
                case InputKind.Back:
                    Input.BackPressed = true;
                    break;
                case InputKind.Pause:
                    Lifecycle.Pause(e.Flag);
                    break;
                case InputKind.Focus:
                    Lifecycle.Focus(e.Flag);
                    break;
                case InputKind.Reachability:
                    Platform.IsReachable = e.Flag;
                    Adverts.Available = e.Flag;
                    break;
                case InputKind.Resize:
                    Screen.Resize(e.Width, e.Height);
                    break;
            }
        }
        events.Clear();
    }

    /// <summary>Makes this instance the ambient one on this thread until disposed (scene builders, tests).</summary>
    public CurrentScope MakeCurrent()
    {
        var previous = current;
        current = this;
        return new CurrentScope(previous);
    }

    public readonly struct CurrentScope : IDisposable
    {
        private readonly World? previous;

        internal CurrentScope(World? previous) => this.previous = previous;

        public void Dispose() => current = previous;
    }

    // ---- objects ----

    public SceneObject CreateObject(string name, SceneObject? parent = null) => Objects.Create(name, parent);

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject o) => Lifecycle.QueueDestroy(o);

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void KeepAcrossScenes(SceneObject o)
    {
        var root = o;
        while (root.Parent != null) root = root.Parent;
        root.Survives = true;
    }

    // ---- the game's per-instance singletons ----

    /// <summary>The registered instance of <typeparamref name="T"/>; none once that component is destroyed.</summary>
    public T? Singleton<T>() where T : class
    {
        int i = SingletonIndex(typeof(T));
        if (i < 0) return null;
        var (_, value, component) = singletons[i];
        // Stored by SetSingleton<T> for this very T, so the value is a T.
        return component is { IsDestroyed: true } ? null : Unsafe.As<T>(value);
    }

    /// <summary>
    /// The last registered instance of <typeparamref name="T"/>, destroyed or not: it keeps standing until
    /// another registration replaces it, as a static instance field would.
    /// </summary>
    public T? LastRegistered<T>() where T : class
    {
        int i = SingletonIndex(typeof(T));
        return i < 0 ? null : Unsafe.As<T>(singletons[i].Value);
    }

    /// <summary>Goes up with every <see cref="SetSingleton{T}"/>: code that keeps a singleton between asks asks again once it moved.</summary>
    public int SingletonVersion { get; private set; }

    public void SetSingleton<T>(T value) where T : class
    {
        SingletonVersion++;
        var entry = (typeof(T), (object)value, value as Components.Component);
        int i = SingletonIndex(typeof(T));
        if (i < 0)
        {
            if (singletonCount == singletons.Length) Array.Resize(ref singletons, singletonCount * 2);
            i = singletonCount++;
        }
        singletons[i] = entry;
    }

    // Types from typeof are unique objects: the same type is the same reference.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int SingletonIndex(Type type)
    {
        for (int i = 0; i < singletonCount; i++)
            if (ReferenceEquals(singletons[i].Type, type)) return i;
        return -1;
    }
}
