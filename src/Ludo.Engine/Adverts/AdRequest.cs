namespace Ludo.Engine.Adverts;

/// <summary>What a load asks the kit for. The game only ever asks for an empty request.</summary>
public sealed class AdRequest
{
    // Immutable, so one shared instance serves every load.
    private static readonly AdRequest empty = new();

    private AdRequest()
    {
    }

    /// <summary>A request with no keywords and no targeting.</summary>
    public static AdRequest Empty() => empty;
}
