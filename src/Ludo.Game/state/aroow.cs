namespace Ludo.Game.state;

/// <summary>Each arrow is shown exactly while the object it follows is active.</summary>
public class aroow : Behaviour
{
    public SceneObject bd = null!, rd = null!, gd = null!, yd = null!;
    public SceneObject ba = null!, ra = null!, ga = null!, ya = null!;

    protected override void OnFrame()
    {
        ba.SetActive(bd.ActiveInHierarchy);
        ra.SetActive(rd.ActiveInHierarchy);
        ga.SetActive(gd.ActiveInHierarchy);
        ya.SetActive(yd.ActiveInHierarchy);
    }

    /// <summary>Button handler: straight to the menu, without the loading bar.</summary>
    public void menura() => World.Scenes.Load(SceneNames.Menu);
}
