using Ludo.Game.state;
using Ludo.Scenes.Art;
using Ludo.Scenes.Layout;

namespace Ludo.Scenes.Screens;

/// <summary>
/// Lights the card of the colour on turn, as the turn indicators do beside the four-colour boards: each card has
/// a frame in its colour behind it, shown while the die stands on that colour's spot.
/// </summary>
public sealed class TurnCardLight : Behaviour
{
    /// <summary>The frame behind each colour's card, by colour letter.</summary>
    public Dictionary<char, SceneObject> Frames { get; } = new();

    /// <summary>A frame in the colour, under a card at <paramref name="rect"/> made after it; hidden until its colour's turn.</summary>
    public static SceneObject Frame(World world, SceneObject card, UiRect rect, Color colour)
    {
        var frame = Ui.Image(world, "turn-light", card, rect, SpriteNames.Panel, colour, layer: 0, cornerRadius: 20f).Object;
        frame.SetActive(false);
        return frame;
    }

    protected override void OnLateFrame()
    {
        var match = World.Singleton<ludomanager>();
        if (match == null) return;
        foreach (var (colour, frame) in Frames)
        {
            bool lit = match.IsOnTurn(colour);
            if (frame.ActiveSelf != lit) frame.SetActive(lit);
        }
    }
}
