namespace Ludo.Game.dice;

/// <summary>A die controller whose board has the token-look switch on the die's side of the interface.</summary>
public interface ITokenLookSwitch
{
    /// <summary>Switches the board's tokens between their two looks.</summary>
    void changeToken();
}
