using Ludo.Scenes.Art;
using Ludo.Scenes.Layout;
using Ludo.Scenes.Placeholders;

namespace Ludo.Scenes.Builders;

/// <summary>"ludowin" until the real result screen is built: the finishing order and a button back to the menu.</summary>
public static class ResultPlaceholderScene
{
    public static void Build(World world)
    {
        SceneCamera.Add(world, Vector3.Zero);
        var result = world.CreateObject("result").AddComponent<ResultPlaceholder>();
        var ui = world.CreateObject("ui");
        Ui.Image(world, "background", ui, UiRect.At(0.5f, 0.5f, UiRect.CanvasWidth, 4000f), SpriteNames.Backdrop, layer: 0);
        Ui.Text(world, "title", ui, UiRect.At(0.5f, 0.2f, 900f, 140f), "Result", fontSize: 96f, bold: true);
        result.OrderText = Ui.Text(world, "order", ui, UiRect.At(0.5f, 0.42f, 800f, 420f), "", fontSize: 64f);
        Ui.Button(world, "home", ui, UiRect.At(0.5f, 0.7f, 520f, 130f), "Menu", result.Home, fontSize: 52f);
    }
}
