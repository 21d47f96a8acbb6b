namespace Ludo.Game.screens;

/// <summary>A button that opens the terms page in the platform's browser.</summary>
public class terms : Behaviour
{
    protected override void OnEnabled() => OwnButton.Register(this, OnClicked);

    public void OnClicked()
    {
        if (TermsPage.AddressOf(World) is { } address) World.Platform.OpenAddress(address);
        else World.Log.Warn("the terms button was pressed, but this host has no terms page address");
    }
}
