/*
 * Maps a colour letter to the matching member of the match state through one switch per kind of
 * value, so callers can loop over letters instead of naming members. The class keeps no state:
 * getters read straight from the `ludomanager` passed in and setters write straight to it. Letters
 * are lower case and matched exactly. Coverage differs by kind: go-back counters exist for b, r, g
 * and y, and absent flags can be set for g, y, o and v. A letter without a member throws, except
 * in `IsAbsent`, which answers false.
 */
namespace Ludo.Game.state;

/// <summary>
/// The match state's per-colour fields reached by colour letter (b r g y o v), so one token mover serves every
/// colour from a table of letters.
/// </summary>
public static class ColourFields
{
    /// <summary>
    /// Hands back the match state's own list without copying it here, so a caller that adds or
    /// removes points changes the route for every other reader.
    /// </summary>
    public static List<SceneObject> PathOf(this ludomanager m, char colour) => colour switch
    {
        'b' => m.ggb,
        'r' => m.ggr,
        'g' => m.ggg,
        'y' => m.ggy,
        'o' => m.ggo,
        'v' => m.ggv,
        _ => throw NotALetter(colour),
    };

    /// <summary>
    /// As with the path, no copy is made here: edits to the returned list reach the match state.
    /// </summary>
    public static List<SceneObject> TokensOf(this ludomanager m, char colour) => colour switch
    {
        'b' => m.b,
        'r' => m.r,
        'g' => m.g,
        'y' => m.y,
        'o' => m.o,
        'v' => m.v,
        _ => throw NotALetter(colour),
    };

    /// <summary>The colour has rolled or chosen a token on this turn.</summary>
    public static void SetRolled(this ludomanager m, char colour, bool value)
    {
        switch (colour)
        {
            case 'b': m.sbgo = value; break;
            case 'r': m.srgo = value; break;
            case 'g': m.sggo = value; break;
            case 'y': m.sygo = value; break;
            case 'o': m.sogo = value; break;
            case 'v': m.svgo = value; break;
            default: throw NotALetter(colour);
        }
    }

    /// <summary>
    /// Reads the same flag that `SetRolled` writes, so the two switches must keep the same
    /// letter-to-field pairs.
    /// </summary>
    public static bool IsRolled(this ludomanager m, char colour) => colour switch
    {
        'b' => m.sbgo,
        'r' => m.srgo,
        'g' => m.sggo,
        'y' => m.sygo,
        'o' => m.sogo,
        'v' => m.svgo,
        _ => throw NotALetter(colour),
    };

    public static bool IsFinished(this ludomanager m, char colour) => colour switch
    {
        'b' => m.myb,
        'r' => m.myr,
        'g' => m.myg,
        'y' => m.myy,
        'o' => m.myo,
        'v' => m.myv,
        _ => throw NotALetter(colour),
    };

    /// <summary>
    /// Only stores the flag; passing false clears it again. The absent flag is separate and stays
    /// as it was.
    /// </summary>
    public static void SetFinished(this ludomanager m, char colour, bool value)
    {
        switch (colour)
        {
            case 'b': m.myb = value; break;
            case 'r': m.myr = value; break;
            case 'g': m.myg = value; break;
            case 'y': m.myy = value; break;
            case 'o': m.myo = value; break;
            case 'v': m.myv = value; break;
            default: throw NotALetter(colour);
        }
    }

    /// <summary>Blue and red are never absent and have no flag.</summary>
    public static bool IsAbsent(this ludomanager m, char colour) => colour switch
    {
        'g' => m.midavatnahig,
        'y' => m.midavatnahiy,
        'o' => m.midavatnahio,
        'v' => m.midavatnahiv,
        _ => false,
    };

    /// <summary>
    /// Throws for blue and red even when the value is false, so a loop that resets all six colours
    /// must skip them.
    /// </summary>
    public static void SetAbsent(this ludomanager m, char colour, bool value)
    {
        switch (colour)
        {
            case 'g': m.midavatnahig = value; break;
            case 'y': m.midavatnahiy = value; break;
            case 'o': m.midavatnahio = value; break;
            case 'v': m.midavatnahiv = value; break;
            default: throw new ArgumentException($"colour '{colour}' has no absent flag");
        }
    }

    /// <summary>The go-back moves the colour has left in this match.</summary>
    public static int GoBackCounter(this ludomanager m, char colour) => colour switch
    {
        'b' => m.bback,
        'r' => m.rback,
        'g' => m.gback,
        'y' => m.yback,
        _ => throw new ArgumentException($"colour '{colour}' has no go-back counter"),
    };

    /// <summary>
    /// Stores the value as given, without a range check, and leaves the text from `GoBackText`
    /// unchanged. To use up one move of three, a caller reads 3, stores 2 and updates the text
    /// itself.
    /// </summary>
    public static void SetGoBackCounter(this ludomanager m, char colour, int value)
    {
        switch (colour)
        {
            case 'b': m.bback = value; break;
            case 'r': m.rback = value; break;
            case 'g': m.gback = value; break;
            case 'y': m.yback = value; break;
            default: throw new ArgumentException($"colour '{colour}' has no go-back counter");
        }
    }

    /// <summary>
    /// Covers orange and violet too, although `GoBackCounter` throws for them, so having a text
    /// does not mean a counter can be read.
    /// </summary>
    public static UiText GoBackText(this ludomanager m, char colour) => colour switch
    {
        'b' => m.bbackT,
        'r' => m.rbackT,
        'g' => m.gbackT,
        'y' => m.ybackT,
        'o' => m.obackT,
        'v' => m.vbackT,
        _ => throw NotALetter(colour),
    };

    /// <summary>The home sparkle; orange and violet share yellow's.</summary>
    public static ParticleEffect Sparkle(this ludomanager m, char colour) => colour switch
    {
        'b' => m.bps,
        'g' => m.gps,
        'r' => m.rps,
        'y' or 'o' or 'v' => m.yps,
        _ => throw NotALetter(colour),
    };

    /// <summary>
    /// Builds the exception and leaves the throwing to the caller, which lets it serve switch
    /// expressions and statements alike. An upper-case 'B' ends up here too.
    /// </summary>
    private static ArgumentException NotALetter(char colour) => new($"'{colour}' is not a colour letter");
}
