/*
 * Screen edge a banner is given when the kit creates it.
 */
namespace Ludo.Engine.Adverts;

public enum AdPosition
{
    Top,
    Bottom,
}
