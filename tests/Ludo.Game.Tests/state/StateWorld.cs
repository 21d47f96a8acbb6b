using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Adverts;
using Ludo.Engine.Hosting;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Engine.Settings;
using Ludo.Engine.UI;
using Ludo.Game.state;

namespace Ludo.Game.Tests.state;

/// <summary>
/// A run with the launch scene "subMenu" (the admob) and small board-like scenes: a ludomanager, a die
/// with a box collider, the go-back texts inside their panels, the thirty capture texts, the token-look
/// indicator and four tokens of each colour with the body sprites the looks switch.
/// </summary>
internal sealed class StateWorld
{
    public static readonly string[] Boards = ["ludo", "ludon", "snk", "ludogol"];

    public StateWorld(bool network = true, int storedBackcount = 0)
    {
        Kit = new HouseAdvertsKit { Available = network };
        Settings = new MemorySettingsStore();
        if (storedBackcount != 0) Settings.SetInt("backcount", storedBackcount);
        var list = new List<SceneEntry> { new("subMenu", BuildLaunch) };
        foreach (var name in Boards) list.Add(new SceneEntry(name, BuildBoard));
        World = new World(new WorldOptions { BuildList = list, Settings = Settings, Adverts = Kit });
        Driver = new Driver(World);
        World.Start();
        Driver.Step();
    }

    public World World { get; }
    public Driver Driver { get; }
    public HouseAdvertsKit Kit { get; }
    public MemorySettingsStore Settings { get; }

    public admob Run => World.Singleton<admob>()!;
    public ludomanager Match => World.Singleton<ludomanager>()!;

    /// <summary>Loads a board scene and steps until its scene start has run.</summary>
    public ludomanager LoadBoard(string name)
    {
        World.Scenes.Load(name);
        Driver.Step(2);
        return Match;
    }

    public static SceneObject Token(ludomanager m, char colour, int index) => colour switch
    {
        'b' => m.b[index],
        'r' => m.r[index],
        'g' => m.g[index],
        'y' => m.y[index],
        'o' => m.o[index],
        _ => m.v[index],
    };

    private static void BuildLaunch(World w)
    {
        var o = w.CreateObject("admob");
        o.AddComponent<admob>();
        o.AddComponent<showchad>();
        o.AddComponent<adHandler>();
    }

    private static void BuildBoard(World w)
    {
        var die = w.CreateObject("die");
        die.AddComponent<BoxCollider>();
        die.Position = new Vector3(-1.6f, -3.3f, -5f);

        var m = w.CreateObject("manager").AddComponent<ludomanager>();
        m.bd = die;

        var hud = w.CreateObject("hud");
        m.bbackT = BackText(w, hud, "b");
        m.rbackT = BackText(w, hud, "r");
        m.gbackT = BackText(w, hud, "g");
        m.ybackT = BackText(w, hud, "y");
        m.obackT = BackText(w, hud, "o");
        m.vbackT = BackText(w, hud, "v");

        foreach (var field in typeof(ludomanager).GetFields())
        {
            // The capture texts: three letters ending in "t", such as "brt".
            if (field.FieldType != typeof(UiText) || field.Name.Length != 3 || field.Name[2] != 't') continue;
            var text = w.CreateObject(field.Name, hud).AddComponent<UiText>();
            text.Text = "scene";
            field.SetValue(m, text);
        }

        m.token2 = w.CreateObject("token2");
        w.CreateObject("mark", m.token2);

        foreach (char colour in "brgyov")
        {
            var list = colour switch { 'b' => m.b, 'r' => m.r, 'g' => m.g, 'y' => m.y, 'o' => m.o, _ => m.v };
            for (int k = 1; k <= 4; k++) list.Add(LookToken(w, $"{colour}{k}"));
        }
    }

    // text -> holder -> panel: the panel is what a go-back allowance of 0 hides.
    private static UiText BackText(World w, SceneObject hud, string colour)
    {
        var panel = w.CreateObject(colour + "backPanel", hud);
        var holder = w.CreateObject(colour + "backHolder", panel);
        var text = w.CreateObject(colour + "backT", holder).AddComponent<UiText>();
        text.Text = "scene";
        return text;
    }

    /// <summary>A token in its first look: body/1/2 shown, body/1/1 hidden, body/1/1/0 on inside it.</summary>
    private static SceneObject LookToken(World w, string name)
    {
        var token = TokenBuilder.Make(w, name);
        token.Find("0/1/1")!.SetActive(false);
        return token;
    }
}
