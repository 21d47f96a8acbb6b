namespace Ludo.Game.Rules;

/// <summary>Against the computer: when a computer colour's roll is drawn again for where it takes token 4.</summary>
public enum ExactHomeBias
{
    /// <summary>A roll that would bring token 4 exactly home is drawn again, for the whole match.</summary>
    RedrawExactHome,

    /// <summary>As <see cref="RedrawExactHome"/> until blue has finished; then every roll that would not bring it exactly home.</summary>
    ReversedOnceBlueFinished,
}
