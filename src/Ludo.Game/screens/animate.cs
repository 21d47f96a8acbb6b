namespace Ludo.Game.screens;

/// <summary>
/// The tutorial's demonstration, played by itself: a hand taps a token to move it forward by the die, then
/// holds it to move it back onto the opposing token, which is captured and sent away, and a row of squares
/// lights up one after another. In the launch scene "subMenu" it ends by going to the menu; anywhere else it
/// ends by showing <see cref="tutorial"/>, the panel with the replay and menu buttons.
/// Moves and scalings are tweens; each step waits as long as its sound (L, the length of the clip on
/// <see cref="aud"/> at that moment) or as stated.
/// </summary>
public class animate : Behaviour
{
    public SceneObject tutorial = null!;
    public AudioClip diceroll = null!;
    public AudioClip tap = null!;
    public AudioClip forward = null!;
    public AudioClip kill = null!;
    public SceneObject goti = null!;
    public SceneObject lalgoti = null!;
    public SceneObject lalGotiLastPos = null!;
    public SceneObject dice = null!;
    public SceneObject hand = null!;
    public UiText msg = null!;
    public Vector3 inipos;
    public bool go;
    public AudioSource aud = null!;
    public SceneObject waypt = null!;
    public bool gogog;

    public const string TapCaption = "Tap to move forward.";
    public const string HoldCaption = "Hold to go back.";
    public const string PositionsCaption = "It can go back to these squares.";

    // The die's face parts the demonstration switches; the others are not touched.
    const int FaceParts = 5;
    const float RolledScale = 1.7f;
    const float RestScale = 1.5f;
    const float HandMoveSeconds = 1f;
    const float BlinkSeconds = 0.01f;
    const int Blinks = 4;
    const float SquareSeconds = 0.04f;
    const float MenuDelaySeconds = 1f;
    const string LaunchScene = SceneNames.Launch;

    /// <summary>Where the hand taps, where the tapped token goes, and where the hand holds it (world positions).</summary>
    public static readonly Vector3 TapPoint = new(-0.344f, -2.041f, 0f);
    public static readonly Vector3 ForwardPoint = new(-0.35f, -0.695f, 0f);
    public static readonly Vector3 HoldPoint = new(-0.344f, -0.707f, 0f);

    float L => aud.Clip?.Length ?? 0f;

    SpriteRenderer HandSprite => hand.GetComponent<SpriteRenderer>()!;

    protected override void OnSceneStart()
    {
        aud = GetComponent<AudioSource>()!;
        aud.Clip = diceroll;
        aud.Play();
        go = false;
        inipos = hand.Position;
        StartSequence(Demonstration());
    }

    // The rolling die: a random turn and a random set of face parts every frame.
    protected override void OnFrame()
    {
        if (go) return;
        dice.LocalEulerAngles = new Vector3(0f, 0f, World.Random.Between(-360, 359));
        for (int k = 0; k < FaceParts; k++) dice.GetChild(k).SetActive(World.Random.Between(0, 1) == 1);
    }

    /// <summary>Plays the tutorial again: the active scene by its place in the build list.</summary>
    public void loadAgain() => World.Scenes.Load(World.Scenes.ActiveIndex);

    public void menu() => World.Scenes.Load(SceneNames.Menu);

    IEnumerator Demonstration()
    {
        // 1-2: the roll.
        msg.Text = TapCaption;
        ScaleDie(RolledScale);
        yield return Wait.Seconds(L);
        msg.Text = "";
        aud.Play();
        ScaleDie(RestScale);
        yield return Wait.Seconds(L);

        // 3-5: the die shows four, the hand taps the token and it moves forward.
        StopDie(hiddenParts: 1);
        World.Tweens.MoveTo(hand, TapPoint, HandMoveSeconds);
        msg.Text = "";
        yield return Wait.Seconds(HandMoveSeconds);
        Play(tap);
        HandSprite.Enabled = true;
        msg.Text = TapCaption;
        yield return Wait.Seconds(L);
        HandSprite.Enabled = false;
        Play(forward);
        World.Tweens.MoveTo(hand, inipos, L / 2f);
        World.Tweens.MoveTo(goti, ForwardPoint, L);
        msg.Text = "";
        yield return Wait.Seconds(L);

        // 6-7: the second roll.
        Play(diceroll);
        go = false;
        ScaleDie(RolledScale);
        msg.Text = TapCaption;
        yield return Wait.Seconds(L);
        aud.Play();
        ScaleDie(RestScale);
        yield return Wait.Seconds(L);

        // 8-10: the die shows two, the hand holds the token and it goes back onto the opposing token.
        StopDie(hiddenParts: 3);
        msg.Text = HoldCaption;
        World.Tweens.MoveTo(hand, HoldPoint, HandMoveSeconds);
        yield return Wait.Seconds(HandMoveSeconds);
        Play(tap);
        HandSprite.Enabled = true;
        msg.Text = HoldCaption;
        yield return Wait.Seconds(L);
        World.Tweens.MoveTo(goti, lalgoti.Position, L);
        msg.Text = "";
        yield return Wait.Seconds(L);

        // 11-12: the opposing token blinks and is sent away.
        var blink = lalgoti.GetChild(0);
        for (int k = 0; k < Blinks; k++)
        {
            blink.SetActive(true);
            msg.Text = HoldCaption;
            yield return Wait.Seconds(BlinkSeconds);
            blink.SetActive(false);
            msg.Text = "";
            yield return Wait.Seconds(BlinkSeconds);
        }
        Play(kill);
        World.Tweens.MoveTo(lalgoti, lalGotiLastPos.Position, L);
        msg.Text = HoldCaption;
        yield return Wait.Seconds(L);

        // 13-14: the squares a token could go back to light up one by one.
        for (int k = 0; k < waypt.ChildCount; k++)
        {
            gogog = !gogog;
            waypt.GetChild(k).SetActive(true);
            yield return Wait.Seconds(SquareSeconds);
            msg.Text = gogog ? PositionsCaption : "";
        }
        msg.Text = PositionsCaption;
        if (World.Scenes.ActiveName == LaunchScene)
        {
            yield return Wait.Seconds(MenuDelaySeconds);
            World.Scenes.Load(SceneNames.Menu);
            yield break;
        }
        tutorial.SetActive(true);
    }

    void Play(AudioClip clip)
    {
        aud.Clip = clip;
        aud.Play();
    }

    void ScaleDie(float scale) => World.Tweens.ScaleTo(dice, new Vector3(scale), L);

    // The die stands still, upright, with all its parts shown but the first few.
    void StopDie(int hiddenParts)
    {
        go = true;
        dice.LocalEulerAngles = Vector3.Zero;
        for (int k = 0; k < dice.ChildCount; k++) dice.GetChild(k).SetActive(true);
        for (int k = 0; k < hiddenParts; k++) dice.GetChild(k).SetActive(false);
    }
}
