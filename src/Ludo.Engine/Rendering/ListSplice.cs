namespace Ludo.Engine.Rendering;

/// <summary>
/// How a reused snapshot's list changed make-up by elements coming and going alone: the list of epoch
/// <see cref="FromEpoch"/>, after its first <see cref="FromRedraws"/> redraws, lost the elements at
/// <see cref="Removed"/> (its positions, ascending) and gained those at <see cref="Inserted"/> (positions in the
/// new list, ascending); every other element kept its draw and its order. Good until the next step.
/// </summary>
public readonly record struct ListSplice(long FromEpoch, int FromRedraws, IReadOnlyList<int> Removed, IReadOnlyList<int> Inserted)
{
    public static ListSplice None => new(-1, 0, [], []);

    /// <summary>False for <see cref="None"/> and the default value.</summary>
    public bool IsSplice => FromEpoch >= 0 && Removed is not null;
}
