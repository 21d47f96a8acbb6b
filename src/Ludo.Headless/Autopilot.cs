using Ludo.Engine;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;

namespace Ludo.Headless;

/// <summary>
/// Acts for every person in a match: taps the die when a person's colour waits for a roll, and after a
/// short random pause taps one offered token at random, at the middle of its drawn pawn as a person would (see
/// <see cref="Driver.ScreenPointOf"/>), now and then holding one instead where the board has the go-back move.
/// Its choices come from a random source of its own, so the same seed gives the same match.
/// </summary>
public sealed class Autopilot
{
    private readonly Driver driver;
    private readonly IBoardView board;
    private readonly RandomSource random;
    private readonly bool computer;
    private long actAtFrame = -1;
    private long releaseAtFrame = -1;
    private System.Numerics.Vector2 pressedAt;

    public Autopilot(Driver driver, IBoardView board, ulong seed, bool computer)
    {
        this.driver = driver;
        this.board = board;
        this.computer = computer;
        random = new RandomSource(seed ^ 0x5EED_0F_A11_0D1EUL);
    }

    private World World => driver.World;

    /// <summary>Called once before each frame is stepped.</summary>
    public void BeforeFrame()
    {
        long frame = World.Time.FrameCount;
        if (releaseAtFrame >= 0)
        {
            if (frame >= releaseAtFrame)
            {
                driver.Release(pressedAt);
                releaseAtFrame = -1;
            }
            return;
        }
        char colour = board.ColourOnTurn();
        if (colour == '\0' || !IsPerson(colour)) { actAtFrame = -1; return; }

        SceneObject? target = null;
        bool hold = false;
        if (board.DieWaitsForTap(colour))
        {
            target = board.Die;
        }
        else
        {
            var offered = board.OfferedTokens(colour);
            if (offered.Count > 0)
            {
                target = offered[random.Between(0, offered.Count - 1)];
                hold = board.CanHold(target) && random.Between(1, 6) == 1;
            }
        }
        if (target == null) { actAtFrame = -1; return; }
        if (actAtFrame < 0)
        {
            // A person takes a moment: 0.1 to 0.6 s.
            actAtFrame = frame + random.Between(6, 36);
            return;
        }
        if (frame < actAtFrame) return;
        actAtFrame = -1;
        pressedAt = driver.ScreenPointOf(target);
        // A person presses only what they can see: a dialog or a switch over the target would take the press.
        if (World.Touches.HitInterface(pressedAt) != null) return;
        driver.Press(pressedAt);
        releaseAtFrame = frame + (hold ? random.Between(24, 40) : 1);
    }

    private bool IsPerson(char colour) => !computer || colour == 'b';
}
