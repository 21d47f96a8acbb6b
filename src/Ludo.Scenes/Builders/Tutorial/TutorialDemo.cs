using Ludo.Game.screens;

namespace Ludo.Scenes.Builders.Tutorial;

/// <summary>
/// The tutorial's demonstration as scene content, for the scene "tutorial" and the launch scene "subMenu":
/// one arm of a board on which a blue token moves forward by a four, then goes back by a two onto a red
/// token, which is sent to its yard, and the squares a token could go back to light up. Beside the arm the
/// die with five pips (centre, then two diagonals, so hiding the first one shows a four and the first three
/// a two), the hand, the caption, the two looping pointers, and the end panel with replay and menu.
/// The demonstration's own points (where the hand taps and holds, where the token goes) are fixed by the
/// component; the arm is laid out on them: its left column is the token's way, one square every
/// <see cref="Cell"/> from the tap point up.
/// <code>
/// Main Camera, backdrop
/// tutorial-demo   animate, its sound source
///   arm           the squares
///   waypt         the lights of the squares to go back to, hidden
///   yard-r        the red yard; its slot is where the captured token goes
///   dice          the die face; children 0-4 the pips
///   goti          the blue token
///   lalgoti       the red token; child 0 its blink ring, hidden
///   hand          the hand, its sprite drawn only while it touches
///   pointers      tutorialsupport: the tap and hold pointers and their tokens
///   ui            the caption and the end panel "tutorial", hidden
/// </code>
/// </summary>
public static class TutorialDemo
{
    /// <summary>Where the scene's camera looks.</summary>
    public static readonly Vector3 ViewCentre = new(0f, BoardView.CameraLift, 0f);

    // Taller than any phone's view; the camera fits the width.
    const float BackdropHeight = 11f;

    /// <summary>One square of the arm: the demonstration's forward move is a four.</summary>
    public static readonly float Cell = (animate.ForwardPoint.Y - animate.TapPoint.Y) / 4f;

    static readonly float WayX = animate.ForwardPoint.X;
    static readonly float TapY = animate.TapPoint.Y;
    const int FirstRow = -4;   // rows below the tap point: the squares to go back to
    const int LastRow = 6;
    const int StartRow = 0;    // the token's start square, where it is tapped
    const int OpponentRow = 2; // two back from where the forward move ends
    const int Lights = 6;      // the squares below the captured token's square, nearest first

    static readonly Vector3 DieAt = new(1.45f, -1.25f, -1f);
    static readonly Vector3 HandAt = new(1.45f, -3.05f, -2f);
    static readonly Vector3 YardAt = new(1.45f, 0.75f, 0f);
    const float DieScale = 1.5f;
    const float DieFace = 0.36f;
    const float PipSize = 0.07f;
    const float PipOffset = 0.1f;

    // Drawing orders: the arm under the lights, the tokens over both, the die and hand on top.
    const int ArmOrder = -80;
    const int LightOrder = -70;
    const int HandOrder = 120;

    /// <summary>Builds the camera, the backdrop and the demonstration (the scene "tutorial", and the stage of "subMenu").</summary>
    public static void Build(World world)
    {
        SceneCamera.Add(world, ViewCentre);
        Sprite(world, "backdrop", null, SpriteNames.Backdrop, ViewCentre, 1f, BoardLayers.Backdrop)
            .GetComponent<SpriteRenderer>()!.Size = new Vector2(BoardView.ViewWidth, BackdropHeight);

        var root = world.CreateObject("tutorial-demo");
        root.AddComponent<AudioSource>();
        var demo = root.AddComponent<animate>();
        var audio = world.Audio;
        demo.diceroll = audio.Get("roll", 0.55f);
        demo.tap = audio.Get("tik1", 0.07f);
        demo.forward = audio.Get("forward", 0.09f);
        demo.kill = audio.Get("katta", 0.32f);

        BuildArm(world, root);
        demo.waypt = BuildLights(world, root);
        demo.lalGotiLastPos = BuildYard(world, root);
        demo.dice = BuildDie(world, root);
        demo.goti = Token(world, root, "goti", 'b', Square(StartRow));
        demo.lalgoti = BuildOpponent(world, root);
        demo.hand = Hand(world, root, "hand", HandAt);
        BuildPointers(world, root);

        var ui = world.CreateObject("ui", root);
        demo.msg = Ui.Text(world, "caption", ui, BoardView.AtWorld(0f, 2.55f, 1000f, 120f), "", fontSize: 64f,
            color: Palette.Paper, bold: true);
        demo.tutorial = BuildEndPanel(world, ui, demo);
    }

    static Vector3 Square(int row) => new(WayX, TapY + row * Cell, 0f);

    // Three columns like an arm of the board: the way up on the left, blue's home column in the middle.
    static void BuildArm(World world, SceneObject root)
    {
        var arm = world.CreateObject("arm", root);
        for (int row = FirstRow; row <= LastRow; row++)
            for (int col = 0; col < 3; col++)
            {
                string sprite = col == 1 && row > StartRow ? SpriteNames.HomeColumn('b')
                    : col == 0 && row == StartRow ? SpriteNames.StartSquare('b')
                    : SpriteNames.Square;
                Sprite(world, $"square{row}-{col}", arm, sprite, Square(row) + new Vector3(col * Cell, 0f, 0f), Cell * 0.96f, ArmOrder);
            }
    }

    static SceneObject BuildLights(World world, SceneObject root)
    {
        var lights = world.CreateObject("waypt", root);
        for (int k = 1; k <= Lights; k++)
        {
            var light = Sprite(world, $"light{k}", lights, SpriteNames.YardExit('b'), Square(OpponentRow - k), Cell * 0.6f, LightOrder);
            light.SetActive(false);
        }
        return lights;
    }

    static SceneObject BuildYard(World world, SceneObject root)
    {
        var yard = Sprite(world, "yard-r", root, SpriteNames.Yard('r'), YardAt, Cell * 2.6f, ArmOrder);
        return Sprite(world, "slot", yard, SpriteNames.YardSlot('r'), YardAt, Cell * 1.1f, ArmOrder + 1);
    }

    static SceneObject BuildDie(World world, SceneObject root)
    {
        var die = Sprite(world, "dice", root, SpriteNames.DieFace, DieAt, DieFace, BoardLayers.Die);
        die.LocalScale = new Vector3(DieScale);
        var pips = new[]
        {
            Vector2.Zero,
            new(PipOffset, PipOffset), new(-PipOffset, -PipOffset),
            new(-PipOffset, PipOffset), new(PipOffset, -PipOffset),
        };
        for (int k = 0; k < pips.Length; k++)
        {
            var pip = Sprite(world, $"pip{k}", die, SpriteNames.Pip, Vector3.Zero, PipSize, BoardLayers.Die + 1);
            pip.LocalPosition = new Vector3(pips[k], 0f);
            pip.GetComponent<SpriteRenderer>()!.Color = Palette.Ink;
        }
        return die;
    }

    // Child 0 blinks before the capture; the pawn itself is child 1.
    static SceneObject BuildOpponent(World world, SceneObject root)
    {
        var token = world.CreateObject("lalgoti", root);
        token.Position = Square(OpponentRow);
        var blink = Sprite(world, "blink", token, SpriteNames.Ring, Square(OpponentRow), Cell * 1.2f, -10);
        blink.GetComponent<SpriteRenderer>()!.Color = Palette.Red;
        blink.SetActive(false);
        Token(world, token, "pawn", 'r', Square(OpponentRow));
        return token;
    }

    static SceneObject Token(World world, SceneObject parent, string name, char colour, Vector3 at)
    {
        var pawn = Pawn.Make(world, name, colour, at);
        pawn.SetParent(parent);
        return pawn;
    }

    static SceneObject Hand(World world, SceneObject parent, string name, Vector3 at, float size = 0.5f)
    {
        var hand = Sprite(world, name, parent, SpriteNames.Hand, at, size, HandOrder);
        hand.GetComponent<SpriteRenderer>()!.Enabled = false;
        return hand;
    }

    // Over the caption: a token tapped and a token held, each by its own small pointer, round and round.
    static void BuildPointers(World world, SceneObject root)
    {
        var pointers = world.CreateObject("pointers", root);
        var support = pointers.AddComponent<tutorialsupport>();
        var tapAt = new Vector3(-1.3f, 3.55f, 0f);
        var holdAt = new Vector3(1.0f, 3.55f, 0f);
        support.g1 = Token(world, pointers, "g1", 'b', tapAt);
        support.g2 = Token(world, pointers, "g2", 'b', holdAt);
        var away = new Vector3(0.45f, -0.45f, -2f);
        support.h1 = Hand(world, pointers, "h1", tapAt + away, 0.36f);
        support.h2 = Hand(world, pointers, "h2", holdAt + away, 0.36f);
        Ui.Text(world, "tap-label", pointers, BoardView.AtWorld(tapAt.X + 0.55f, tapAt.Y, 300f, 70f), "Tap", fontSize: 52f, color: Palette.Paper);
        Ui.Text(world, "hold-label", pointers, BoardView.AtWorld(holdAt.X + 0.55f, holdAt.Y, 300f, 70f), "Hold", fontSize: 52f, color: Palette.Paper);
    }

    static SceneObject BuildEndPanel(World world, SceneObject ui, animate demo)
    {
        var panel = Overlay.Build(world, "tutorial", ui, 600f);
        const int layer = Overlay.DialogLayer;
        Ui.Text(world, "title", panel, Overlay.OnCard(-185f, 820f, 100f), "You know the moves", fontSize: 62f, layer: layer + 2, bold: true);
        Ui.Text(world, "text", panel, Overlay.OnCard(-65f, 820f, 110f), "Tap a token to move it forward.\nHold it to go back.",
            fontSize: 42f, layer: layer + 2);
        Ui.Button(world, "replay", panel, Overlay.OnCard(130f, 380f, 130f, -200f), "Watch again", demo.loadAgain, layer: layer + 3, fontSize: 46f);
        Ui.Button(world, "menu", panel, Overlay.OnCard(130f, 380f, 130f, 200f), "Menu", demo.menu, color: Palette.Blue, layer: layer + 3,
            fontSize: 50f).LabelColor = Palette.Paper;
        return panel;
    }

    static SceneObject Sprite(World world, string name, SceneObject? parent, string sprite, Vector3 at, float size, int order)
    {
        var o = world.CreateObject(name, parent);
        o.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = new Vector2(size);
        r.SortingOrder = order;
        return o;
    }
}
