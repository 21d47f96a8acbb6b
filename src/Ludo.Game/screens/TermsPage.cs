namespace Ludo.Game.screens;

/// <summary>
/// Where the terms page is: a setting of the host, given to an engine instance with <see cref="Use"/> before
/// its first scene starts. Only absolute http or https addresses are taken.
/// </summary>
public sealed class TermsPage
{
    /// <summary>The page the web host serves itself, at its default address.</summary>
    public const string DefaultAddress = "http://127.0.0.1:5080/terms.html";

    TermsPage(string address) => Address = address;

    public string Address { get; }

    /// <summary>Sets the terms page address of <paramref name="world"/>; anything but an absolute web address is refused and logged.</summary>
    public static bool Use(World world, string address)
    {
        if (!Ludo.Engine.Platform.PlatformServices.IsWebAddress(address))
        {
            world.Log.Warn($"terms page address '{address}' is not an absolute http or https address; keeping {AddressOf(world)}");
            return false;
        }
        world.SetSingleton(new TermsPage(address));
        return true;
    }

    /// <summary>The address set for <paramref name="world"/>, or the default.</summary>
    public static string AddressOf(World world) => world.Singleton<TermsPage>()?.Address ?? DefaultAddress;
}
