namespace Ludo.Game.screens;

/// <summary>
/// A small moving widget, by mode <see cref="a"/>: 1 to 4 slide the lower-left corner of its rectangle
/// (right, left, up, down) by 0.01 each physics step; 5 spins <see cref="dice"/> while <see cref="onoff"/>
/// shows and blinks <see cref="onoff"/> every 23 steps.
/// </summary>
public class textAnim : Behaviour
{
    public SceneObject? dice;
    public float xx;
    public float yy;
    public float zz;
    public byte b;
    public SceneObject? onoff;
    public float x;
    public int a;

    const byte BlinkSteps = 23;
    const float Slide = 0.01f;

    protected override void OnSceneStart()
    {
        xx = World.Random.Between(0, 9);
        yy = World.Random.Between(0, 9);
        zz = World.Random.Between(0, 9);
        b = 0;
        if (a == 5) x = 0f;
    }

    protected override void OnPhysicsStep()
    {
        switch (a)
        {
            case 5:
                Spin();
                break;
            case 1 or 2:
                x += a == 1 ? Slide : -Slide;
                MoveCorner(horizontal: true);
                break;
            case 3 or 4:
                x += a == 3 ? Slide : -Slide;
                MoveCorner(horizontal: false);
                break;
        }
    }

    void Spin()
    {
        if (onoff != null && onoff.ActiveInHierarchy && dice != null)
            dice.LocalRotation *= Vec.FromEuler(new Vector3(xx, yy, zz));
        b++;
        if (b == BlinkSteps)
        {
            b = 0;
            onoff?.SetActive(!onoff.ActiveSelf);
        }
    }

    void MoveCorner(bool horizontal)
    {
        var element = GetComponent<UiElement>();
        if (element == null) return;
        var rect = element.Rect;
        var min = rect.OffsetMin;
        min = horizontal ? min with { X = x } : min with { Y = x };
        element.Rect = rect.WithOffsets(min, rect.OffsetMax);
    }
}
