namespace Ludo.Engine.Adverts;

public enum AdSize
{
    /// <summary>The full width of the screen, at the height the kit picks for it.</summary>
    Smart,
}
