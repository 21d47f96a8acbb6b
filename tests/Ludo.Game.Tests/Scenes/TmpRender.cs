/*
 * Plays a classic match for four by tapping whatever is on offer, then draws the last snapshot as
 * an SVG picture at a fixed path. Render drives the play, Write turns sprites and interface items
 * into shapes, and Fill picks each sprite's colour. It asserts nothing; the picture is there to be
 * looked at.
 */
using System.Text;
using Ludo.Engine.Rendering;
using Ludo.Scenes;
namespace Ludo.Game.Tests.Scenes;
public class TmpRender
{
    [Fact]
    public void Render()
    {
        // Snapshots are captured because Write needs Render.Latest at the end.
        var s = new Ludo.Scenes.Hosting.GameSession(captureSnapshots: true);
        s.StartMatch(SceneNames.Classic, 4, backcount: 2);
        s.Driver.Step(3);
        // play a bit
        for (int i = 0; i < 60 * 40; i++) {
            var lm = s.World.Singleton<Ludo.Game.state.ludomanager>()!;
            if (lm.bdcol.Enabled && !lm.goback) { s.Driver.Tap(lm.bd); continue; }
            var off = new[]{lm.b,lm.g,lm.r,lm.y}.SelectMany(x=>x).FirstOrDefault(t=>t.GetComponent<Ludo.Engine.Physics.BoxCollider>()!.Enabled);
            // An offered token is tapped only when i is a multiple of 50, so one offered at 120
            // waits until 150 while the world steps on.
            if (off != null && i % 50 == 0) { s.Driver.Tap(off); continue; }
            s.World.Step();
        }
        Write(s.World.Render.Latest!, "/tmp/ludo.svg");
    }
    static string Fill(string sprite, Ludo.Engine.Core.Color c)
    {
        // Whole names are matched before the last letter, or "ring" would turn green and
        // "yard-inner" red through their endings.
        if (sprite == "board-backdrop") return "#c9a66b";
        if (sprite == "board-base") return "#ffffff";
        if (sprite == "square") return "#fdfdfd";
        if (sprite == "yard-inner") return "#ffffff";
        if (sprite == "centre") return "#888888";
        if (sprite == "square-safe") return "#222222";
        if (sprite == "die") return "#ffffff";
        if (sprite == "pawn-shadow") return "#00000055";
        if (sprite == "pawn-shine") return "#ffffffaa";
        if (sprite == "ring") return "#ffcc00";
        char l = sprite[^1];
        return l switch { 'b' => "#1e6fd9", 'g' => "#2e9d48", 'r' => "#d9342b", 'y' => "#f2c21b", _ => c.ToHex() };
    }
    static void Write(RenderSnapshot snap, string path)
    {
        int W = snap.ScreenWidth, H = snap.ScreenHeight;
        // CameraSize is half the visible height in world units: 1080 pixels at size 5 give 108
        // pixels per unit.
        float ppu = H / (2f * snap.CameraSize);
        var sb = new StringBuilder($"<svg xmlns='http://www.w3.org/2000/svg' width='{W}' height='{H}'>");
        // Later SVG shapes cover earlier ones, so sprites go out in ascending Order; the sort is
        // stable and ties keep their snapshot order.
        foreach (var sp in snap.Sprites.OrderBy(x => x.Order))
        {
            float x = W / 2f + (sp.Position.X - snap.CameraPosition.X) * ppu;
            // World y grows upwards and SVG y downwards, hence the minus.
            float y = H / 2f - (sp.Position.Y - snap.CameraPosition.Y) * ppu;
            float w = sp.Size.X * ppu, h = sp.Size.Y * ppu;
            bool round = sp.Sprite.StartsWith("pawn") || sp.Sprite == "ring" || sp.Sprite.StartsWith("yard-slot");
            string stroke = sp.Sprite.StartsWith("square") || sp.Sprite == "die" || sp.Sprite.StartsWith("home-col") ? "stroke='#333' stroke-width='1'" : "";
            if (round) sb.Append($"<ellipse cx='{x}' cy='{y}' rx='{w/2}' ry='{h/2}' fill='{Fill(sp.Sprite, sp.Color)}' {stroke}/>");
            else sb.Append($"<rect x='{x-w/2}' y='{y-h/2}' width='{w}' height='{h}' fill='{Fill(sp.Sprite, sp.Color)}' {stroke}/>");
        }
        // Interface items are already in screen pixels, so the camera plays no part, and coming
        // last they lie over the board.
        foreach (var u in snap.Interface)
        {
            float x = u.Center.X, y = u.Center.Y, w = u.Size.X, h = u.Size.Y;
            if (u.Kind == UiKind.Text) sb.Append($"<text x='{x}' y='{y + u.FontSize/3}' font-size='{u.FontSize}' text-anchor='middle' fill='{u.TextColor.ToHex()}'>{System.Security.SecurityElement.Escape(u.Text)}</text>");
            else if (u.Kind == UiKind.Image) sb.Append($"<rect x='{x-w/2}' y='{y-h/2}' width='{w*(u.Sprite.StartsWith("bar-fill")?u.Fill:1)}' height='{h}' fill='{(u.Sprite=="panel"?"#fbf7ee":u.Sprite=="bar-back"?"#ddd":u.Color.ToHex())}' stroke='#555'/>");
            else sb.Append($"<rect x='{x-w/2}' y='{y-h/2}' width='{w}' height='{h}' fill='{(u.On?"#9f9":"#eee")}' stroke='#000' stroke-width='3'/><text x='{x}' y='{y+12}' font-size='32' text-anchor='middle'>{u.Text}</text>");
        }
        sb.Append("</svg>");
        File.WriteAllText(path, sb.ToString());
    }
}
