namespace Ludo.Game.screens;

/// <summary>
/// The coins of the online-style scenes: while the play panel is away its children 0 to 7 appear one every
/// 6 frames with a sound; once the last shows, the whole object flies to <see cref="middlepoint"/> and goes
/// when it is nearly there. Nothing happens while the setting "f" is not 0, unless coin 7 already shows.
/// </summary>
public class showcoin : Behaviour
{
    public SceneObject playpanl = null!;
    public SceneObject middlepoint = null!;
    public int i;
    public int j;

    const int LastCoin = 7;
    const int FramesPerCoin = 6;
    const float FlySpeed = 300f;
    const float ArriveDistance = 0.5f;

    protected override void OnSceneStart()
    {
        i = 0;
        j = 0;
    }

    protected override void OnFrame()
    {
        bool lastShown = Object.GetChild(LastCoin).ActiveInHierarchy;
        if (World.Settings.GetInt(SettingKeys.OnlineResultPanel) == 0 && !playpanl.ActiveInHierarchy && !lastShown)
        {
            i++;
            if (i % FramesPerCoin == 0 && j < Object.ChildCount)
            {
                Object.GetChild(j).SetActive(true);
                GetComponent<AudioSource>()?.Play();
                j++;
            }
        }
        if (Object.GetChild(LastCoin).ActiveInHierarchy)
            Object.Position = Vec.MoveTowards(Object.Position, middlepoint.Position, UnscaledClock.UnscaledFrameTime(World.Time) * FlySpeed);
        if (Vector3.Distance(Object.Position, middlepoint.Position) < ArriveDistance) Object.SetActive(false);
    }
}
