using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Headless;
using Ludo.Scenes;
using Ludo.Scenes.Hosting;

namespace Ludo.Game.Tests.Headless;

/// <summary>The runner's hand on a real board, where another hand works the match's menu at the same moment.</summary>
public class AutopilotTests
{
    [Fact]
    public void A_dialog_opened_by_another_hand_in_the_frame_of_the_press_does_not_take_the_release()
    {
        var session = GameSession.AtBoard(SceneNames.Classic, players: 2, seed: 3);
        var world = session.World;
        var driver = session.Driver;
        world.Step();

        // The die as the runner sees it stands right where the dialog's "Main menu" button comes up.
        var toMenu = ButtonCentre(world, "rusure/dialog/to-menu");
        var target = world.CreateObject("under-main-menu");
        target.Position = new Vector3(world.MainCamera!.ScreenToWorld(toMenu), 0f);
        var pilot = new Autopilot(driver, new DieAt(target), seed: 1, computer: false);

        pilot.BeforeFrame(); // sees the die waiting and takes its moment, at most 36 frames
        var menuButton = ButtonCentre(world, "rusure/menu-button");
        world.Input.Post(InputEvent.Down(menuButton, 1));
        world.StepFrames(40);
        // The other hand lifts off the menu button just before the runner's press lands, in the same frame.
        world.Input.Post(InputEvent.Up(menuButton, 1));
        pilot.BeforeFrame();
        world.Step();
        Assert.True(world.Objects.FindPath("rusure/dialog")!.ActiveInHierarchy);
        Assert.True(world.Touches.PointerIsDown); // the runner's finger, on "Main menu"

        pilot.BeforeFrame(); // the release
        world.Step();

        Assert.False(world.Touches.PointerIsDown);
        Assert.False(world.Objects.FindPath("rusure/loading")!.ActiveInHierarchy);
        world.StepSeconds(5);
        Assert.Equal(SceneNames.Classic, world.Scenes.ActiveName);
    }

    static Vector2 ButtonCentre(World world, string path) =>
        world.Objects.FindPath(path)!.GetComponent<UiButton>()!.Rect.ToScreen(world.Screen.Width, world.Screen.Height).Center;

    // A board whose die always waits for blue's tap at one spot.
    sealed class DieAt(SceneObject die) : IBoardView
    {
        public bool IsLoaded => true;
        public SceneObject Die => die;
        public string Colours => "bgry";
        public char ColourOnTurn() => 'b';
        public bool DieWaitsForTap(char colour) => true;
        public IReadOnlyList<SceneObject> OfferedTokens(char colour) => [];
        public bool CanHold(SceneObject token) => false;
        public int GoBacksLeft(char colour) => 0;
        public IEnumerable<(char Colour, int Index)> TokenIndices() => [];
        public int HomeIndex => 57;
    }
}
