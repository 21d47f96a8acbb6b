/*
 * Checks three theme-switching components in small scenes assembled in code, with the objects
 * wired by hand into the components' fields. darkTheme is tested across scene loads: one builder
 * makes both scenes, one helper reads the colours, and the world's settings carry the choice from
 * one visit to the next. Theme and Theme2 are caught from the builder callback and driven by
 * direct calls. The order of those calls matters, since each one moves on from the state the call
 * before it left.
 */
using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.tutorial;

public class ThemeTests
{
    /// <summary>
    /// Neither black nor white, so a sprite that got its authored colour back cannot be confused
    /// with one in the dark look.
    /// </summary>
    static readonly Color Authored = Color.FromHex("#336699");

    static void DarkThemeScene(World w, darkTheme theme)
    {
        theme.c = Authored;
        theme.backwala = w.CreateObject("backdrop");
        // Grey belongs to neither look, so the white expected at the first check proves that the
        // component coloured the backdrop itself.
        theme.backwala.AddComponent<SpriteRenderer>().Color = Color.FromHex("#808080");
        for (int k = 0; k < 2; k++)
        {
            var o = w.CreateObject($"g{k}");
            o.AddComponent<SpriteRenderer>();
            theme.gg.Add(o);
        }
    }

    /// <summary>
    /// Reads the second of the two sprites in gg, so a change that reached just the first would
    /// fail.
    /// </summary>
    static (Color Background, Color Sprite) Look(darkTheme theme) =>
        (theme.backwala.GetComponent<SpriteRenderer>()!.Color, theme.gg[1].GetComponent<SpriteRenderer>()!.Color);

    [Fact]
    public void TheDarkLookIsKeptPerSceneAndRestoredOnTheNextVisit()
    {
        var world = new SmallWorld(SmallWorld.Scene<darkTheme>("menu", DarkThemeScene), SmallWorld.Scene<darkTheme>("ludo", DarkThemeScene));
        var light = (Color.White, Authored);
        var dark = (Color.Black, Color.White);
        Assert.Equal(light, Look(world.Find<darkTheme>()));

        world.Load("ludo");
        Assert.Equal(light, Look(world.Find<darkTheme>()));
        world.Find<darkTheme>().OnClicked();
        Assert.Equal(dark, Look(world.Find<darkTheme>()));
        // The choice is stored under the scene's own name, 1 for dark. "menu" was shown but not
        // clicked, so it has no key.
        Assert.Equal(1, world.Settings.GetInt("ludo"));
        Assert.False(world.Settings.HasKey("menu"));

        world.Load("menu");
        Assert.Equal(light, Look(world.Find<darkTheme>()));
        world.Load("ludo");
        Assert.Equal(dark, Look(world.Find<darkTheme>()));

        world.Find<darkTheme>().OnClicked();
        Assert.Equal(light, Look(world.Find<darkTheme>()));
        Assert.Equal(0, world.Settings.GetInt("ludo"));
    }

    [Fact]
    public void ThemeLabelsTheNextLookAndFadesTheTrailsToIt()
    {
        // Filled in by the builder, which runs while the SmallWorld is being constructed, so it is
        // set before the first call below.
        Theme theme = null!;
        new SmallWorld(SmallWorld.Scene<Theme>("ludo", (w, t) =>
        {
            theme = t;
            t.LightBoard = w.CreateObject("light");
            t.t = w.CreateObject("label").AddComponent<UiText>();
            t.trails.Add(w.CreateObject("trail").AddComponent<TrailRenderer>());
            t.token = w.CreateObject("token");
        }));

        theme.changeTheme();
        // The label names the look that the next call brings: with the light board off it reads
        // "Light". The trail's end colour has alpha 0, so only its tint changes with the look.
        Assert.Equal(("Light", false, new Color(1f, 1f, 1f, 0f)), (theme.t.Text, theme.LightBoard.ActiveSelf, theme.trails[0].EndColor));
        theme.changeTheme();
        Assert.Equal(("Dark", true, new Color(0f, 0f, 0f, 0f)), (theme.t.Text, theme.LightBoard.ActiveSelf, theme.trails[0].EndColor));

        theme.changeToken();
        Assert.False(theme.token.ActiveSelf);
        theme.changeToken();
        Assert.True(theme.token.ActiveSelf);
    }

    [Fact]
    public void Theme2LabelsTheLookJustChosenAndCyclesTheTokenThroughThreeLooks()
    {
        Theme2 theme = null!;
        SceneObject inner = null!;
        new SmallWorld(SmallWorld.Scene<Theme2>("ludo", (w, t) =>
        {
            theme = t;
            t.LightBoard = w.CreateObject("light");
            t.t = w.CreateObject("label").AddComponent<UiText>();
            // Two labels stand in four fields, so checking t1 and t4 below covers both.
            t.t1 = t.t2 = w.CreateObject("t12").AddComponent<UiText>();
            t.t3 = t.t4 = w.CreateObject("t34").AddComponent<UiText>();
            t.token = w.CreateObject("token");
            inner = w.CreateObject("shine", t.token);
        }));

        theme.changeTheme();
        Assert.Equal(("Dark", false, Color.Black, Color.Black), (theme.t.Text, theme.LightBoard.ActiveSelf, theme.t1.Color, theme.t4.Color));
        theme.changeTheme();
        Assert.Equal(("Light", true, Color.White, Color.White), (theme.t.Text, theme.LightBoard.ActiveSelf, theme.t1.Color, theme.t4.Color));

        var looks = new List<(bool Token, bool Inner)>();
        for (int k = 0; k < 3; k++)
        {
            theme.changeToken();
            // The shine is a child of the token, so in the second look it counts as inactive
            // whatever its own flag says. The third call brings both back.
            looks.Add((theme.token.ActiveInHierarchy, inner.ActiveInHierarchy));
        }
        Assert.Equal(new[] { (true, false), (false, false), (true, true) }, looks);
    }
}
