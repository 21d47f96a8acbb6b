// The board code has always used these lower-case component names.
#pragma warning disable CS8981

namespace Ludo.Game.state;

/// <summary>Writes the "showad" setting when it is created.</summary>
public class showchad : Behaviour
{
    protected override void OnCreate() => World.Settings.SetInt("showad", 1);
}
