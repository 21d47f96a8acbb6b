namespace Ludo.Game.Rules;

/// <summary>
/// One board's die (each board's definition makes its own): the draw, the help redraw, the six limit, the computer bias and the forced roll,
/// made in that order. Every random draw goes through the given source, in the order the rules make them.
/// </summary>
public sealed record DieRules(int Home, HelpRedraw Help, SixLimit SixLimit, ExactHomeBias ExactHomeBias)
{
    /// <summary>A roll on a four-colour board; the six counters of blue, red, green, yellow are updated.</summary>
    public byte Roll(IRandomInts random, in RollContext context, ref byte ptb, ref byte ptr, ref byte ptg, ref byte pty)
    {
        if (context.OnTurn > TokenColour.Yellow)
            throw new ArgumentOutOfRangeException(nameof(context), context.OnTurn, "A four-colour board has no such colour.");

        Span<byte> counters = [ptb, ptr, ptg, pty];
        byte pt = Roll(random, context, counters);
        (ptb, ptr, ptg, pty) = (counters[0], counters[1], counters[2], counters[3]);
        return pt;
    }

    /// <summary>A roll on a six-colour board; the six counters of blue, red, green, yellow, orange, violet are updated.</summary>
    public byte Roll(
        IRandomInts random, in RollContext context,
        ref byte ptb, ref byte ptr, ref byte ptg, ref byte pty, ref byte pto, ref byte ptv)
    {
        Span<byte> counters = [ptb, ptr, ptg, pty, pto, ptv];
        byte pt = Roll(random, context, counters);
        (ptb, ptr, ptg, pty, pto, ptv) = (counters[0], counters[1], counters[2], counters[3], counters[4], counters[5]);
        return pt;
    }

    /// <param name="sixCounters">Indexed by <see cref="TokenColour"/>.</param>
    private byte Roll(IRandomInts random, in RollContext context, Span<byte> sixCounters)
    {
        ReadOnlySpan<int> indices = [context.R1, context.R2, context.R3, context.R4];
        int pt = random.Between(1, 6);
        pt = Help.Apply(pt, indices, random);

        // A colour's sixes count only until another colour rolls.
        int onTurn = (int)context.OnTurn;
        byte sixes = sixCounters[onTurn];
        sixCounters.Clear();
        pt = LimitSixes(pt, ref sixes, random);
        sixCounters[onTurn] = sixes;

        if (context.Vsone)
            pt = Bias(pt, context, random);

        // The counters above follow the drawn value, not the forced one.
        return context.Bbb != 0 ? context.Bbb : (byte)pt;
    }

    private int LimitSixes(int pt, ref byte sixes, IRandomInts random)
    {
        if (pt != 6)
            return pt;
        if (sixes >= 2)
            return random.Between(1, 5);
        if (sixes == 1 && SixLimit == SixLimit.SecondSixRedrawnOnce)
        {
            pt = random.Between(1, 6);
            if (pt != 6)
                return pt;
        }
        sixes++;
        return pt;
    }

    // The person's non-six and the computer's six with its token out are drawn again once; the
    // computer's exact throw home too (or, once blue has finished on some boards, every other throw).
    // None of these draws is counted as a six.
    private int Bias(int pt, in RollContext context, IRandomInts random)
    {
        bool redraw;
        if (context.OnTurn == TokenColour.Blue)
        {
            redraw = pt != 6;
        }
        else if (pt == 6 && context.R4 >= 1)
        {
            redraw = true;
        }
        else
        {
            bool exactHome = context.R4 + pt == Home;
            bool reversed = ExactHomeBias == ExactHomeBias.ReversedOnceBlueFinished && context.BlueFinished;
            redraw = exactHome != reversed;
        }
        return redraw ? random.Between(1, 6) : pt;
    }
}
