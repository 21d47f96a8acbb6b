using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Input;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game.classic;
using Ludo.Game.state;
using Ludo.Headless;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// A second finger that pokes the board at random moments while the runner plays: taps on the die, on any
/// token (offered or not, any colour), on the match's buttons and switches, on empty board, holds of random
/// length, and back-key presses. It never presses the button that leaves for the menu, and starts the match
/// again at most once, so the match still has to end. The corner button that opens the leave dialog is left
/// to the back key: a tap on it opens the dialog within the frame's touches, and the runner's finger pressing
/// in that same frame would land on the dialog (two fingers at once, which no page can send).
/// </summary>
internal sealed class MonkeyHand
{
    // Another pointer than the runner's, so each one's release ends only its own press.
    const int Finger = 1;
    const string LeaveButton = "to-menu";
    const string RestartButton = "restart";
    const string DialogButton = "menu-button";

    readonly RandomSource random;
    long releaseAt = -1;
    long nextBackAt = -1;
    Vector2 pressedAt;

    public MonkeyHand(ulong seed) => random = new RandomSource(seed * 7919UL + 17UL);

    public int Taps { get; private set; }
    public int Holds { get; private set; }
    public int Buttons { get; private set; }
    public int BackPresses { get; private set; }
    public int Restarts { get; private set; }

    public void AfterFrame(World world, IBoardView view)
    {
        long frame = world.Time.FrameCount;
        PressBackNowAndThen(world, view, frame);
        if (releaseAt >= 0)
        {
            if (frame < releaseAt) return;
            world.Input.Post(InputEvent.Up(pressedAt, Finger));
            releaseAt = -1;
            return;
        }
        // About five pokes a second.
        if (random.Between(1, 12) != 1) return;

        var lm = world.Singleton<ludomanager>()!;
        var driver = new Driver(world);
        switch (random.Between(0, 19))
        {
            case < 5:
                Press(world, driver.ScreenPointOf(view.Die), 1);
                break;
            case < 10:
                if (AnyToken(lm, view) is { } tapped) Press(world, driver.ScreenPointOf(tapped), 1);
                break;
            case < 13:
                if (AnyToken(lm, view) is { } held) Press(world, driver.ScreenPointOf(held), random.Between(10, 90));
                break;
            case < 15:
                if (AnyButton(world) is { } button) Press(world, button.Rect.ToScreen(world.Screen.Width, world.Screen.Height).Center, 1);
                break;
            default:
                var p = new Vector2(random.Between(0f, world.Screen.Width), random.Between(0f, world.Screen.Height));
                Press(world, p, random.Between(1, 40));
                break;
        }
    }

    // The back key is no finger: it comes whatever the finger does. Its dialog takes every touch, so while a
    // dialog is open the next press comes soon; the match has to go on most of the time.
    void PressBackNowAndThen(World world, IBoardView view, long frame)
    {
        if (nextBackAt < 0) nextBackAt = frame + random.Between(60, 600);
        if (frame < nextBackAt) return;
        world.Input.Post(InputEvent.BackKey());
        BackPresses++;
        bool dialogOpen = world.Touches.HitInterface(new Driver(world).ScreenPointOf(view.Die)) != null;
        // The press opens the dialog when none is open now.
        nextBackAt = frame + (dialogOpen ? random.Between(60, 900) : random.Between(1, 180));
    }

    SceneObject? AnyToken(ludomanager lm, IBoardView view)
    {
        var tokens = lm.TokensOf(view.Colours[random.Between(0, view.Colours.Length - 1)]);
        return tokens.Count == 0 ? null : tokens[random.Between(0, tokens.Count - 1)];
    }

    UiElement? AnyButton(World world)
    {
        var shown = world.Objects.AllOf<UiElement>().Where(e => e is UiButton or UiToggle && e.IsLive).ToList();
        return shown.Count == 0 ? null : shown[random.Between(0, shown.Count - 1)];
    }

    void Press(World world, Vector2 at, int frames)
    {
        var hit = world.Touches.HitInterface(at);
        string name = hit?.Object.Name ?? "";
        if (name is LeaveButton or DialogButton || (name == RestartButton && Restarts > 0)) return;
        if (name == RestartButton) Restarts++;
        pressedAt = at;
        world.Input.Post(InputEvent.Down(at, Finger));
        releaseAt = world.Time.FrameCount + frames;
        if (hit is UiButton or UiToggle) Buttons++;
        else if (frames >= 10) Holds++;
        else Taps++;
    }
}
