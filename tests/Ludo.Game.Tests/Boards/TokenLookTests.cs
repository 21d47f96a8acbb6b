using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.boards;
using Ludo.Game.state;
using Ludo.Scenes.Hosting;

namespace Ludo.Game.Tests.Boards;

/// <summary>
/// Every board's pawns and its token-look icon show one look when a match opens, read from the drawn frame: the
/// pawn, and the mark on its top shown or hidden. The classic board's pawns start plain with the crown as a look
/// to come; every other board's wear the shine.
/// </summary>
public class TokenLookTests
{
    public static TheoryData<string, TokenMark> Boards => new()
    {
        { "ludo", TokenMark.Crown },
        { "ludon", TokenMark.Shine },
        { "ludos", TokenMark.Shine },
        { "ludosh", TokenMark.Shine },
        { "ludogol2", TokenMark.Shine },
        { "snk", TokenMark.Shine },
        { "ludogol", TokenMark.Shine },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_pawns_and_the_token_look_icon_open_with_the_look_the_board_names(string scene, TokenMark mark)
    {
        var board = BoardDefinitions.ByScene(scene)!;
        Assert.Equal(mark, board.TokenMark);
        var session = GameSession.AtBoard(scene, players: board.PlayerCounts.Max(), seed: 5);
        session.World.Render.Capture = true;
        session.Driver.Step();
        var frame = session.World.Render.Latest!;
        var lm = session.World.Singleton<ludomanager>()!;

        string expected = mark == TokenMark.Crown ? "pawn, crown hidden" : "pawn, shine shown";
        var pawns = board.TurnOrder.SelectMany(lm.TokensOf).Select(t => $"{t.Name}: {PawnLook(frame, t.GetChild(0))}").ToList();
        Assert.Equal(board.TurnOrder.SelectMany(c => Enumerable.Range(1, 4).Select(n => $"{c}{n}: {expected}")), pawns);
        Assert.Equal(expected, IconLook(frame, session.World));
    }

    // A token's body: body/1/1 the pawn's top (else the flat disc, body/1/2, or the base alone), body/1/1/0 its mark.
    static string PawnLook(RenderSnapshot frame, SceneObject body)
    {
        var top = body.Find("1/1")!;
        string shape = Drawn(frame, top) ? "pawn" : body.Find("1/2") is { } flat && Drawn(frame, flat) ? "flat" : "base";
        return $"{shape}, {Mark(body.Find("1/1/0"), frame, "pawn-")}";
    }

    // The icon: the pawn indicator over the button (hidden, the button's own flat disc), its child 0 the mark.
    static string IconLook(RenderSnapshot frame, World world)
    {
        var indicator = world.Objects.All().Single(o => o.GetComponent<UiImage>()?.Sprite == "token-look-pawn");
        string shape = frame.Interface.Any(u => u.Object == indicator) ? "pawn" : "flat";
        return $"{shape}, {Mark(indicator.ChildCount > 0 ? indicator.GetChild(0) : null, frame, "token-look-")}";
    }

    static string Mark(SceneObject? mark, RenderSnapshot frame, string prefix)
    {
        if (mark is null) return "no mark";
        string sprite = mark.GetComponent<SpriteRenderer>()?.Sprite ?? mark.GetComponent<UiImage>()!.Sprite;
        bool shown = frame.Sprites.Any(s => s.Object == mark) || frame.Interface.Any(u => u.Object == mark);
        return $"{(sprite.StartsWith(prefix, StringComparison.Ordinal) ? sprite[prefix.Length..] : sprite)} {(shown ? "shown" : "hidden")}";
    }

    static bool Drawn(RenderSnapshot frame, SceneObject o) => frame.Sprites.Any(s => s.Object == o);
}
