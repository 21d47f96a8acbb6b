using Ludo.Game.Rules;

namespace Ludo.Game.dice;

/// <summary>The six-colour form of the die and turn controller: orange's and violet's counters, switches and texts.</summary>
public abstract class SixColourTurnController : DieTurnController
{
    /// <summary>Progress texts of orange and violet, on the boards that show progress.</summary>
    public UiText op = null!, vp = null!;
    public byte pto, ptv;
    public bool onoffo, onoffv;

    protected override ref byte SixCounter(char colour)
    {
        switch (colour)
        {
            case 'o': return ref pto;
            case 'v': return ref ptv;
            default: return ref base.SixCounter(colour);
        }
    }

    protected override ref bool AutoRoll(char colour)
    {
        switch (colour)
        {
            case 'o': return ref onoffo;
            case 'v': return ref onoffv;
            default: return ref base.AutoRoll(colour);
        }
    }

    protected override byte Roll(in RollContext context) =>
        Board.DieRules.Roll(Draws, context, ref ptb, ref ptr, ref ptg, ref pty, ref pto, ref ptv);

    public void toglo() => Toggle('o');

    public void toglv() => Toggle('v');
}
