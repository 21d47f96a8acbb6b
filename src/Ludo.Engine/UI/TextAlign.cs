/*
 * Sideways placement of a UiText's text; Center is the zero value, so an unset field centres.
 */
namespace Ludo.Engine.UI;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
