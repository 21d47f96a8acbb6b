namespace Ludo.Game.screens;

/// <summary>
/// Where the terms page is: a setting of the host, given to an engine instance with <see cref="Use"/> before
/// its first scene starts; no address is built in. Only absolute http or https addresses are taken.
/// </summary>
public sealed class TermsPage
{
    TermsPage(string address) => Address = address;

    public string Address { get; }

    /// <summary>Sets the terms page address of <paramref name="world"/>; anything but an absolute web address is refused and logged.</summary>
    public static bool Use(World world, string address)
    {
        if (!Ludo.Engine.Platform.PlatformServices.IsWebAddress(address))
        {
            world.Log.Warn($"terms page address '{address}' is not an absolute http or https address; keeping {AddressOf(world) ?? "none"}");
            return false;
        }
        world.SetSingleton(new TermsPage(address));
        return true;
    }

    /// <summary>The address set for <paramref name="world"/>; null when its host gave none.</summary>
    public static string? AddressOf(World world) => world.Singleton<TermsPage>()?.Address;
}
