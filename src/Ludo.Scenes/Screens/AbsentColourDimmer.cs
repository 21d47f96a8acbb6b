namespace Ludo.Scenes.Screens;

/// <summary>
/// Dims the interface of colours that sit a match out: their capture card, progress bar (which reads "100%"
/// for them and would look finished), go-back counter and auto-roll switch. The token movers mark absent
/// colours at scene start, so this looks once, on the first frame after.
/// </summary>
public sealed class AbsentColourDimmer : Behaviour
{
    /// <summary>How strongly an absent colour's elements show.</summary>
    public const float DimAlpha = 0.3f;

    bool done;

    /// <summary>The elements of each colour letter that can sit out (green and yellow on four-colour boards).</summary>
    public Dictionary<char, List<UiElement>> ElementsOf { get; } = new();

    protected override void OnFrame()
    {
        if (done) return;
        done = true;
        var lm = ludomanager.ludoinstance;
        foreach (var (colour, elements) in ElementsOf)
            if (IsAbsent(lm, colour))
                foreach (var e in elements)
                    Dim(e);
    }

    static bool IsAbsent(ludomanager lm, char colour) => colour switch
    {
        'g' => lm.midavatnahig,
        'y' => lm.midavatnahiy,
        'o' => lm.midavatnahio,
        'v' => lm.midavatnahiv,
        _ => false,
    };

    static void Dim(UiElement e)
    {
        switch (e)
        {
            case UiImage i: i.Color = i.Color with { A = i.Color.A * DimAlpha }; break;
            case UiText t: t.Color = t.Color with { A = t.Color.A * DimAlpha }; break;
            case UiToggle s:
                s.SetWithoutNotify(false);
                s.Interactable = false;
                break;
            case UiButton b: b.Interactable = false; break;
        }
    }
}
