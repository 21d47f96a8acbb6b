using System.Numerics;
using Ludo.Engine.Physics;
using Ludo.Engine.Scenes;
using Ludo.Game.names;
using Ludo.Scenes.Hosting;
using Ludo.Scenes.Pieces;

namespace Ludo.Game.Tests.Scenes;

/// <summary>A token's touch area stays on its drawn body, however long the body stood still before it moved.</summary>
public class TokenTouchAreaTests
{
    [Theory]
    [InlineData(SceneNames.Classic)]
    [InlineData(SceneNames.SixArm)]
    public void The_area_follows_the_body_after_still_frames_and_back_again(string board)
    {
        var session = new GameSession(seed: 1);
        session.StartMatch(board, players: 4);
        var world = session.World;
        world.StepFrames(2);
        var token = world.Objects.All().First(o => o.GetComponent<BodyTouchArea>() is not null && o.ChildCount > 0);
        var area = token.GetComponent<BodyTouchArea>()!;
        var body = token.GetChild(0);
        var collider = token.GetComponent<Collider>()!;
        var (startPosition, startScale) = (body.LocalPosition, body.LocalScale);
        var startArea = AreaOf(collider);

        world.StepFrames(30);
        Assert.Equal(startArea, AreaOf(collider));

        // The place alone, then the scale alone.
        body.LocalPosition = new Vector3(0.4f, -0.25f, body.LocalPosition.Z);
        world.Step();
        Assert.Equal((new Vector2(0.4f, -0.25f), startArea.Side), AreaOf(collider));
        body.LocalScale = new Vector3(3f);
        world.Step();
        Assert.Equal((new Vector2(0.4f, -0.25f), area.DrawnSize * 3f), AreaOf(collider));

        // Back to where it stood: the area goes back with it, and a wider drawn pawn widens it.
        body.LocalPosition = startPosition;
        body.LocalScale = startScale;
        world.StepFrames(2);
        Assert.Equal(startArea, AreaOf(collider));
        area.DrawnSize *= 8f;
        world.Step();
        Assert.Equal(MathF.Max(1f, area.DrawnSize * MathF.Abs(startScale.X)), AreaOf(collider).Side);
    }

    static (Vector2 Centre, float Side) AreaOf(Collider collider) => collider switch
    {
        BoxCollider box => (new Vector2(box.CenterOffset.X, box.CenterOffset.Y), box.Size.X),
        CircleCollider circle => (circle.Offset, circle.Radius * 2f),
        _ => throw new InvalidOperationException($"no touch area on {collider}"),
    };
}
