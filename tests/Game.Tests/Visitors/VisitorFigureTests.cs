/*
 * Checks how VisitorFigure poses and draws a visitor: steps matched to the ground covered, rest,
 * sitting, near and far parts, and the paying gesture. Figures are posed only after a world pass
 * has drawn them, so most tests advance through Frames or RunUntil, which both go through
 * DrawThenStep. The last test also steps the host without drawing, to show that the legs then keep
 * still. Scene changes are made while the street's host is entered.
 */
using System.Numerics;
using Game.Tests.Ways;
using Game.Visitors;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Visitors;

public sealed class VisitorFigureTests
{
    private readonly StreetFixture _street = new();

    private (Visitor Visitor, VisitorFigure Figure) Create(Vector3 at, float speed)
    {
        using var scope = _street.Host.Enter();
        var template = (VisitorFigureTemplate)VisitorFigureTemplate.CreateSet().First();
        var visitor = template.Instantiate(at, _street.Visitors);
        visitor.Movement.Agent.Speed = speed;
        return (visitor, visitor.GetComponent<VisitorFigure>()!);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3.5f)]
    [InlineData(6f)]
    public void The_steps_follow_the_ground_covered_whatever_the_pace(float speed)
    {
        var (visitor, figure) = Create(new Vector3(2, 0, 5), speed);
        var start = visitor.Transform.Position;
        visitor.Movement.Move(new Vector3(30, 0, 5));
        // He walks from x = 2 to beyond 20, far enough that one unfinished step weighs little in
        // the ratio below.
        Assert.True(RunUntil(() => visitor.Transform.Position.X > 20f));

        // A turn of the cycle is two steps; the feet have covered what the body has.
        var walked = visitor.Transform.Position.X - start.X;
        // StepPhase runs on past one turn while he walks, so it measures the whole way. With a
        // StepLength of 0.5, a phase of 4π is two turns, or four steps, or 2 units.
        var stepped = figure.StepPhase / MathF.Tau * 2f * figure.StepLength;
        Assert.InRange(stepped / walked, 0.9f, 1.15f);
    }

    [Fact]
    public void Standing_still_the_legs_come_to_rest_and_do_not_keep_stepping()
    {
        var (visitor, figure) = Create(new Vector3(2, 0, 5), 4f);
        visitor.Movement.Move(new Vector3(8, 0, 5));
        // The position is checked as well, so that a visitor who has not set off yet, or who stops
        // short, does not count as arrived.
        Assert.True(RunUntil(() => !visitor.Movement.IsWalking && visitor.Transform.Position.X > 7.9f));
        Frames(60);

        // The phase is back at exactly 0 and not held where the last step ended. The hips may be
        // off by about 5 degrees, which is what a dot product of 0.999 allows.
        Assert.Equal(0f, figure.StepPhase);
        Assert.True(Quaternion.Dot(figure.LeftHip!.LocalRotation, Quaternion.Identity) > 0.999f);
        Assert.True(Quaternion.Dot(figure.RightHip!.LocalRotation, Quaternion.Identity) > 0.999f);
    }

    [Fact]
    public void Seated_the_hips_rest_on_the_seat_with_the_thighs_forward_and_the_shins_down()
    {
        var (visitor, figure) = Create(new Vector3(10, 0, 10), 4f);
        using (_street.Host.Enter())
        {
            visitor.Transform.Rotation = Quaternion.Identity;
            // Switching the agent off is what brings on the seated pose here. With the identity
            // rotation the visitor faces +z, so knee.Z minus hip.Z is how far the thigh reaches
            // forward.
            visitor.Movement.Agent.Enabled = false;
        }

        Frames(3);
        using var scope = _street.Host.Enter();
        var hip = figure.LeftHip!.Position;
        var knee = figure.LeftKnee!.Position;
        Assert.Equal(figure.SeatHeight, hip.Y, 2);
        Assert.True(knee.Z - hip.Z > figure.LegLength * 0.4f, $"knee {knee} hip {hip}");
        Assert.InRange(knee.Y, hip.Y - 0.08f, hip.Y + 0.08f);
        var shin = figure.LeftKnee.GetChild(0).Position;
        Assert.True(shin.Y < knee.Y - 0.1f, "the shin hangs below the knee");
    }

    [Fact]
    public void Far_out_the_plain_parts_draw_and_close_up_the_jointed_ones()
    {
        var (_, figure) = Create(new Vector3(10, 0, 10), 4f);
        using (_street.Host.Enter())
        {
            var cameraObject = new GameObject("Camera", _street.Host.Runtime);
            // A larger OrthographicSize takes in more of the world, so the figure is small in the
            // picture at 50 and large at 8; that decides which set of parts is enabled.
            cameraObject.AddComponent<Camera>().OrthographicSize = 50f;
        }

        Frames(2);
        Assert.False(figure.ShowsDetail);
        Assert.All(figure.NearParts, p => Assert.False(p.Enabled));
        Assert.All(figure.FarParts, p => Assert.True(p.Enabled));

        using (_street.Host.Enter())
        {
            _street.Host.Runtime.Rendering.MainCamera!.OrthographicSize = 8f;
        }

        Frames(2);
        Assert.True(figure.ShowsDetail);
        Assert.All(figure.NearParts, p => Assert.True(p.Enabled));
        Assert.All(figure.FarParts, p => Assert.False(p.Enabled));

        // Close up, one out of view is neither drawn nor posed, whichever parts he has on.
        using (_street.Host.Enter())
        {
            figure.Transform.Position = new Vector3(500f, 0f, 10f);
        }

        Frames(2);
        // The pose is read only after two frames out of view, then compared five frames later to
        // show that posing has stopped.
        var pose = figure.LeftKnee!.LocalRotation;
        Assert.False(figure.Shown!.IsVisible);
        Assert.All(figure.NearParts, p => Assert.False(p.IsVisible));
        Frames(5);
        Assert.Equal(pose, figure.LeftKnee.LocalRotation);
    }

    [Fact]
    public void Paying_at_a_desk_the_hand_goes_out_over_the_counter_and_stops_when_he_leaves()
    {
        var (visitor, figure) = Create(new Vector3(10, 0, 10), 4f);
        using (_street.Host.Enter())
        {
            visitor.Transform.Rotation = Quaternion.Identity;
        }

        Frames(2);
        var rest = ForwardReach(figure);
        figure.StartGesture(VisitorGesture.Paying);
        // The hand moves during the gesture, so 90 frames are sampled and the furthest reach is
        // taken, not the last one.
        var reaches = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            Frames(1);
            reaches.Add(ForwardReach(figure));
        }

        Assert.True(reaches.Max() > rest + 0.3f, $"rest {rest}, most {reaches.Max()}");
        figure.StopGesture();
        Frames(2);
        // Two frames after StopGesture the hand must be back within 0.05 of where it was at rest.
        Assert.InRange(ForwardReach(figure), rest - 0.05f, rest + 0.05f);
    }

    [Fact]
    public void A_walking_figure_swings_its_legs_only_while_the_camera_sees_it()
    {
        Visitor visitor;
        Camera camera;
        using (_street.Host.Enter())
        {
            visitor = new VisitorFigureTemplate().Instantiate(new Vector3(2f, 0f, 2f), _street.Visitors);
            camera = new GameObject("Camera", _street.Host.Runtime).AddComponent<Camera>();
            camera.Transform.Position = new Vector3(20f, 50f, 20f);
            // A quarter turn about x swings forward from +z to -y, so the camera looks straight
            // down from a height of 50.
            camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            camera.OrthographicSize = 30f;
        }

        var figure = visitor.GetComponent<VisitorFigure>()!;
        var hip = figure.LeftHip!;
        visitor.Movement.Move(new Vector3(38f, 0f, 2f));

        // Never drawn (a run without a window): the legs keep still, however far he walks.
        _street.Host.StepFrames(20);
        Assert.Equal(Quaternion.Identity, hip.LocalRotation);
        // He is still walking, so the resting legs come from not being drawn and not from standing
        // still.
        Assert.True(visitor.Movement.IsWalking);

        // Drawn each frame: the legs swing.
        var angles = new HashSet<Quaternion>();
        for (var i = 0; i < 20; i++)
        {
            DrawThenStep();
            angles.Add(hip.LocalRotation);
        }

        // A swinging leg may pass through the same pose more than once, so only more than 5
        // different poses are asked for.
        Assert.True(angles.Count > 5, $"{angles.Count} poses in 20 frames");

        // Out of the picture: the pose stays as it was last seen.
        using (_street.Host.Enter())
        {
            camera.Transform.Position = new Vector3(500f, 50f, 500f);
        }

        // One frame is drawn with the camera already away before the pose is read, so that the
        // last pose from when he was in view cannot be mistaken for movement out of view.
        DrawThenStep();
        var lastSeen = hip.LocalRotation;
        for (var i = 0; i < 10; i++)
        {
            DrawThenStep();
        }

        Assert.Equal(lastSeen, hip.LocalRotation);
        Assert.True(visitor.Movement.IsWalking);
    }

    // A figure is posed only once a world pass has drawn it, as in a window.
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            DrawThenStep();
        }
    }

    /// <summary>
    /// Draws before each step, so the figure is posed while it waits. The condition is tested
    /// before each frame and once more after the last, so a state reached in the final frame still
    /// counts.
    /// </summary>
    private bool RunUntil(Func<bool> condition, int maxFrames = 3_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            DrawThenStep();
        }

        return condition();
    }

    private void DrawThenStep()
    {
        // The draw has to come first: it settles whether the figure is seen, and the step that
        // follows poses it accordingly. The painter only records, so no window is needed.
        WorldRenderPass.Draw(_street.Host.Runtime.Rendering, new RecordingWorldPainter());
        _street.Host.Step();
    }

    /// <summary>
    /// Takes the last child of the right elbow as the hand and measures along the world's z axis,
    /// so the result is a forward reach only while the figure faces +z, as the paying test makes
    /// sure.
    /// </summary>
    private float ForwardReach(VisitorFigure figure)
    {
        using var scope = _street.Host.Enter();
        var hand = figure.RightElbow!.GetChild(figure.RightElbow.ChildCount - 1).Position;
        return hand.Z - figure.Transform.Position.Z;
    }
}
