namespace Ludo.Game.screens;

/// <summary>An on/off button look: each press flips <see cref="auto"/> and shows the button opaque when on, faint when off.</summary>
public class onoff : Behaviour
{
    public bool auto;

    const float OffOpacity = 0.25f;

    protected override void OnEnabled() => OwnButton.Register(this, OnClicked);

    public void OnClicked()
    {
        World.Log.Info("is working");
        auto = !auto;
        float opacity = auto ? 1f : OffOpacity;
        // Our buttons draw their own image; a separate image on the object takes the look instead.
        var image = GetComponent<UiImage>();
        if (image != null) image.Color = image.Color with { A = opacity };
        else if (GetComponent<UiButton>() is { } button) button.Color = button.Color with { A = opacity };
    }
}
