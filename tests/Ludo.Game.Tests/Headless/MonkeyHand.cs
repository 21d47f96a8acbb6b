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
/// token (offered or not, any colour), on empty board and the match interface, holds of random length, and
/// back-key presses. It keeps off buttons, which leave or restart the match, so the match still has to end.
/// </summary>
internal sealed class MonkeyHand
{
    // Another pointer than the runner's, so each one's release ends only its own press.
    const int Finger = 1;

    readonly RandomSource random;
    long releaseAt = -1;
    long nextBackAt = -1;
    Vector2 pressedAt;

    public MonkeyHand(ulong seed) => random = new RandomSource(seed * 7919UL + 17UL);

    public int Taps { get; private set; }
    public int Holds { get; private set; }
    public int BackPresses { get; private set; }

    public void AfterFrame(World world, IBoardView view)
    {
        long frame = world.Time.FrameCount;
        PressBackNowAndThen(world, frame);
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
            case < 11:
                Press(world, driver.ScreenPointOf(AnyToken(lm)), 1);
                break;
            case < 14:
                Press(world, driver.ScreenPointOf(AnyToken(lm)), random.Between(10, 90));
                break;
            default:
                var p = new Vector2(random.Between(0f, world.Screen.Width), random.Between(0f, world.Screen.Height));
                Press(world, p, random.Between(1, 40));
                break;
        }
    }

    // The back key is no finger: it comes whatever the finger does. Its panel takes every touch, so a press that
    // opened it is soon followed by one that shuts it; the match has to go on most of the time.
    void PressBackNowAndThen(World world, long frame)
    {
        if (nextBackAt < 0) nextBackAt = frame + random.Between(60, 600);
        if (frame < nextBackAt) return;
        world.Input.Post(InputEvent.BackKey());
        BackPresses++;
        nextBackAt = frame + (BackPresses % 2 == 1 ? random.Between(1, 180) : random.Between(60, 900));
    }

    SceneObject AnyToken(ludomanager lm) => lm.TokensOf("bgry"[random.Between(0, 3)])[random.Between(0, 3)];

    void Press(World world, Vector2 at, int frames)
    {
        if (world.Touches.HitInterface(at) is UiButton) return;
        pressedAt = at;
        world.Input.Post(InputEvent.Down(at, Finger));
        releaseAt = world.Time.FrameCount + frames;
        if (frames >= 10) Holds++;
        else Taps++;
    }
}
