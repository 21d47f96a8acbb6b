using Ludo.Engine.Adverts;
using Ludo.Engine.Scenes;
using Ludo.Engine.Hosting;
using Ludo.Engine.Platform;
using Ludo.Engine.Settings;
using Ludo.Scenes.Builders;

namespace Ludo.Scenes.Hosting;

/// <summary>
/// One run of the game on the full build list, for tests and the headless runner: made in the launch scene and
/// stepped until the menu has started; <see cref="StartMatch"/> then does what the menu does to start a game.
/// </summary>
public sealed class GameSession
{
    const int MenuFrameBound = 60 * 60;

    /// <param name="acceptTerms">Plays as a player who accepted the terms before, so the terms panel does not cover the menu.</param>
    /// <param name="watchDemonstration">Lets the launch scene's demonstration open the menu; otherwise the menu is opened
    /// once the launch scene has started, so a scripted run's clock starts near 0.</param>
    public GameSession(ulong seed = 1, ISettingsStore? settings = null, bool captureSnapshots = false,
        IAdvertsKit? adverts = null, ILog? log = null, AudioLibrary? audio = null, bool acceptTerms = true,
        bool watchDemonstration = false)
        : this(BuildList.Scenes, seed, settings, captureSnapshots, adverts, log, audio, acceptTerms)
    {
        if (!watchDemonstration)
        {
            World.Step();
            World.Scenes.Load(SceneNames.Menu);
        }
        Driver.WaitFor(() => World.Scenes.ActiveName == SceneNames.Menu, "the menu opens", MenuFrameBound);
        // The menu's own scene start runs with its first frame.
        World.Step();
    }

    private GameSession(IReadOnlyList<SceneEntry> buildList, ulong seed, ISettingsStore? settings, bool captureSnapshots,
        IAdvertsKit? adverts, ILog? log, AudioLibrary? audio, bool acceptTerms)
    {
        World = new World(new WorldOptions
        {
            BuildList = buildList,
            Seed = seed,
            Settings = settings,
            CaptureSnapshots = captureSnapshots,
            Adverts = adverts,
            Log = log,
            Audio = audio,
        });
        Driver = new Driver(World);
        if (acceptTerms) World.Settings.SetInt(SettingKeys.TermsAccepted, 1);
        World.Start(SceneNames.Launch);
    }

    /// <summary>
    /// A run that goes straight to a board, as the headless runner plays it: the launch scene holds only the
    /// object that lives for the whole run (no demonstration) and starts, then the board is loaded with the
    /// settings the menu would write, without building the menu. The menu and the rest stay in the build list.
    /// </summary>
    public static GameSession AtBoard(string scene, int players, bool computer = false, bool randomStart = false,
        int backcount = 1, ulong seed = 1)
    {
        var scenes = BuildList.Scenes.Select(e => e.Name == SceneNames.Launch ? new SceneEntry(e.Name, LaunchScene.BuildRunObject) : e).ToList();
        var session = new GameSession(scenes, seed, settings: null, captureSnapshots: false, adverts: null, log: null, audio: null, acceptTerms: true);
        // The launch scene's start (the run object writes its defaults there) comes before the menu's choices.
        session.World.Step();
        session.StartMatch(scene, players, computer, randomStart, backcount);
        return session;
    }

    public World World { get; }

    public Driver Driver { get; }

    /// <summary>The object that lives for the whole run.</summary>
    public admob Run => World.Singleton<admob>() ?? throw new InvalidOperationException("the launch scene made no admob");

    /// <summary>
    /// Sets up a game as the menu would and loads its board: the number of players, the board, against the
    /// computer or not, random start, and the go-back allowance (written after the launch wrote its 1). Returns
    /// once the board is loaded; its scene start runs with the next frame.
    /// </summary>
    public void StartMatch(string scene, int players, bool computer = false, bool randomStart = false, int backcount = 1)
    {
        var run = Run;
        World.Settings.SetInt(SettingKeys.Players, players);
        run.currentScene = scene;
        run.vsone = computer;
        run.randommode = randomStart;
        World.Settings.SetInt(SettingKeys.BackCount, backcount);
        World.Scenes.Load(scene);
        if (!World.Scenes.HasPendingLoad)
            throw new ArgumentException($"scene '{scene}' is not in the build list", nameof(scene));
        World.Step();
    }
}
