// staging-usings
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Rendering;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
// end-staging-usings
using Ludo.Scenes.Art;
using Ludo.Scenes.Layout;

namespace Ludo.Scenes.Builders.Tutorial;

/// <summary>"tutorial": the demonstration on the board's backdrop, ending with its replay and menu panel.</summary>
public static class TutorialScene
{
    public static void Build(World world)
    {
        // The camera and the backdrop share one centre; moving just one of them would shift the
        // picture within the view.
        SceneCamera.Add(world, TutorialDemo.ViewCentre);
        var backdrop = world.CreateObject("backdrop");
        backdrop.Position = TutorialDemo.ViewCentre;
        var sprite = backdrop.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteNames.Backdrop;
        // The width follows BoardView, but the height is fixed here and has to be adjusted by hand
        // if the view's height changes.
        sprite.Size = new Vector2(BoardView.ViewWidth, 11f);
        sprite.SortingOrder = BoardLayers.Backdrop;
        TutorialDemo.Build(world);
    }
}
