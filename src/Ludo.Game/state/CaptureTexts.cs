namespace Ludo.Game.state;

/// <summary>
/// A component that holds a capture table: one text per capturer and victim of the six colour letters, named
/// capturer, victim, "t" ("brt" is blue's balance over red). The match state and the result screen are two.
/// </summary>
public abstract class CaptureTexts : Behaviour
{
    public UiText brt = null!, bgt = null!, byt = null!, bot = null!, bvt = null!;
    public UiText rbt = null!, rgt = null!, ryt = null!, rot = null!, rvt = null!;
    public UiText gbt = null!, grt = null!, gyt = null!, got = null!, gvt = null!;
    public UiText ybt = null!, yrt = null!, ygt = null!, yot = null!, yvt = null!;
    public UiText obt = null!, ort = null!, ogt = null!, oyt = null!, ovt = null!;
    public UiText vbt = null!, vrt = null!, vgt = null!, vyt = null!, vot = null!;

    /// <summary>The capture text of <paramref name="capturer"/> over <paramref name="victim"/> (colour letters); scenes set it through this.</summary>
    public ref UiText CaptureText(char capturer, char victim)
    {
        switch (capturer, victim)
        {
            case ('b', 'r'): return ref brt;
            case ('b', 'g'): return ref bgt;
            case ('b', 'y'): return ref byt;
            case ('b', 'o'): return ref bot;
            case ('b', 'v'): return ref bvt;
            case ('r', 'b'): return ref rbt;
            case ('r', 'g'): return ref rgt;
            case ('r', 'y'): return ref ryt;
            case ('r', 'o'): return ref rot;
            case ('r', 'v'): return ref rvt;
            case ('g', 'b'): return ref gbt;
            case ('g', 'r'): return ref grt;
            case ('g', 'y'): return ref gyt;
            case ('g', 'o'): return ref got;
            case ('g', 'v'): return ref gvt;
            case ('y', 'b'): return ref ybt;
            case ('y', 'r'): return ref yrt;
            case ('y', 'g'): return ref ygt;
            case ('y', 'o'): return ref yot;
            case ('y', 'v'): return ref yvt;
            case ('o', 'b'): return ref obt;
            case ('o', 'r'): return ref ort;
            case ('o', 'g'): return ref ogt;
            case ('o', 'y'): return ref oyt;
            case ('o', 'v'): return ref ovt;
            case ('v', 'b'): return ref vbt;
            case ('v', 'r'): return ref vrt;
            case ('v', 'g'): return ref vgt;
            case ('v', 'y'): return ref vyt;
            case ('v', 'o'): return ref vot;
            default: throw new ArgumentException($"no capture text for '{capturer}' over '{victim}'");
        }
    }
}
