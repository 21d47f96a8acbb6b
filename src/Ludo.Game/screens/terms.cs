namespace Ludo.Game.screens;

/// <summary>A button that opens the terms page in the platform's browser.</summary>
public class terms : Behaviour
{
    protected override void OnEnabled() => OwnButton.Register(this, OnClicked);

    public void OnClicked() => World.Platform.OpenAddress(TermsPage.AddressOf(World));
}
