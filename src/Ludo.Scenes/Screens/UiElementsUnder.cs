namespace Ludo.Scenes.Screens;

/// <summary>Interface elements of an object and everything under it.</summary>
public static class UiElementsUnder
{
    public static IEnumerable<UiElement> ElementsUnder(this SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is UiElement e) yield return e;
        foreach (var child in o.Children)
            foreach (var e in child.ElementsUnder())
                yield return e;
    }
}
