/*
 * Tests the menu's terms and instructions panels, the button that opens the terms page, and button
 * handlers after hiding and showing. MenuWithTerms builds the panel and wires the accept button to
 * the tick box and hint, and SmallWorld starts that scene before a test presses anything.
 * Acceptance is kept in the settings store and opened pages are listed by the platform, so the
 * tests read both to see what a press did.
 */
using Ludo.Engine;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.screens;

namespace Ludo.Game.Tests.tutorial;

public class TermsAndButtonTests
{
    // The terms panel as the menu has it: the tick box, the hint, and the accept and read buttons in a row.
    static void MenuWithTerms(World w, disablsuchna notices)
    {
        w.CreateObject("Main Camera").AddComponent<Ludo.Engine.Rendering.Camera>();
        notices.instruc_panl = w.CreateObject("instructions");
        var panel = notices.termspanel = w.CreateObject("terms-panel");
        // Both buttons hang under this row rather than directly on the panel, because accepting
        // must switch off the row as well as the panel.
        var row = w.CreateObject("terms-buttons", panel);
        var accept = Button(w, "accept", row, 0.6f);
        var termsTick = w.CreateObject("tick", panel).AddComponent<UiToggle>();
        termsTick.Rect = UiRect.At(0.5f, 0.4f, 200f, 80f);
        var hint = w.CreateObject("hint", panel).AddComponent<UiText>();
        // Starts hidden so that its appearance can only come from pressing accept with the box
        // unticked.
        hint.Object.SetActive(false);
        var p = accept.Object.AddComponent<play>();
        p.termspanel = panel;
        p.umstagri = hint;
        p.termstogl = termsTick;
        Button(w, "read", row, 0.7f).Object.AddComponent<terms>();
    }

    /// <summary>
    /// All buttons share the same x and size, so callers pass different y values to keep them
    /// apart.
    /// </summary>
    static UiButton Button(World w, string name, SceneObject? parent, float y)
    {
        var b = w.CreateObject(name, parent).AddComponent<UiButton>();
        b.Rect = UiRect.At(0.5f, y, 300f, 100f);
        return b;
    }

    [Fact]
    public void TheTermsPanelStaysUntilAcceptedWithTheBoxTickedAndNeverShowsAgain()
    {
        var world = new SmallWorld(SmallWorld.Scene<disablsuchna>("menu", MenuWithTerms));
        var panel = world.Find<disablsuchna>().termspanel;
        Assert.True(panel.ActiveSelf);

        world.Driver.PressButton("accept");
        Assert.True(panel.ActiveSelf);
        Assert.True(world.Driver.Object("hint").ActiveSelf);
        // A refused press must leave no trace in the settings, or the panel would be gone at the
        // next load.
        Assert.Equal(0, world.Settings.GetInt("terms"));

        world.Driver.PressButton("tick");
        world.Driver.PressButton("accept");
        Assert.False(panel.ActiveSelf);
        Assert.False(world.Driver.Object("terms-buttons").ActiveSelf);
        Assert.Equal(1, world.Settings.GetInt("terms"));

        // The scene is built again with a new, active panel, so only the stored value can hide it.
        world.Load("menu");
        Assert.False(world.Find<disablsuchna>().termspanel.ActiveSelf);
    }

    [Fact]
    public void TheInstructionsPanelOpensAndCloses()
    {
        var world = new SmallWorld(SmallWorld.Scene<disablsuchna>("menu", MenuWithTerms));
        var notices = world.Find<disablsuchna>();
        // The panel object is created active, so closing it first is what makes the later opening
        // visible.
        notices.suchnaBand();
        Assert.False(notices.instruc_panl.ActiveSelf);
        notices.suchnaDakhwa();
        Assert.True(notices.instruc_panl.ActiveSelf);
    }

    [Fact]
    public void TheTermsButtonOpensTheHostsAddressOnlyAndAnAddressThatIsNoWebPageIsRefused()
    {
        var world = new SmallWorld(SmallWorld.Scene<disablsuchna>("menu", MenuWithTerms));
        world.Driver.PressButton("read");
        // A refused address returns false and opens nothing. Of the two presses only the second,
        // made after the https address was taken, adds an entry.
        Assert.False(TermsPage.Use(world.World, "file:///etc/passwd"));
        Assert.True(TermsPage.Use(world.World, "https://ludo.example/terms.html"));
        world.Driver.PressButton("read");

        // Before the host names a page the button opens nothing: no address is built in.
        Assert.Equal(new[] { "https://ludo.example/terms.html" }, world.World.Platform.OpenedAddresses);
    }

    [Fact]
    public void AButtonHiddenAndShownAgainStillActsOncePerPress()
    {
        var world = new SmallWorld(SmallWorld.Scene<disablsuchna>("menu", (w, notices) =>
        {
            MenuWithTerms(w, notices);
            var look = Button(w, "sound", null, 0.9f);
            // The starting alpha of 0.25 tells the two states apart: one press gives 1, the next
            // returns to 0.25.
            look.Color = Ludo.Engine.Core.Color.White with { A = 0.25f };
            look.Object.AddComponent<onoff>();
        }));
        var sound = world.Driver.Object("sound");
        // Hiding and showing is where a handler could be added a second time. Two handlers would
        // flip the sound button twice per press, leaving it as it was.
        foreach (var o in new[] { sound, world.Driver.Object("read") })
        {
            o.SetActive(false);
            o.SetActive(true);
        }

        world.Driver.PressButton("sound");
        Assert.True(sound.GetComponent<onoff>()!.auto);
        Assert.Equal(1f, sound.GetComponent<UiButton>()!.Color.A);
        world.Driver.PressButton("sound");
        Assert.Equal(0.25f, sound.GetComponent<UiButton>()!.Color.A);

        TermsPage.Use(world.World, "https://ludo.example/terms.html");
        world.Driver.PressButton("read");
        Assert.Single(world.World.Platform.OpenedAddresses);
        // Checks the registration itself as well as its effect: one handler remains after the
        // button was off and on again.
        Assert.Equal(1, world.Driver.Object("read").GetComponent<UiButton>()!.HandlerCount);
    }
}
