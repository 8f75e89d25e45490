using System.Numerics;
using Game.Tests.Ways;
using Game.Visitors;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Visitors;

public sealed class VisitorFigureTests
{
    private readonly StreetFixture _street = new();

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
            camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            camera.OrthographicSize = 30f;
        }

        var figure = visitor.GetComponent<VisitorFigure>()!;
        var hip = figure.LeftHip!;
        visitor.Movement.Move(new Vector3(38f, 0f, 2f));

        // Never drawn (a run without a window): the legs keep still, however far he walks.
        _street.Host.StepFrames(20);
        Assert.Equal(Quaternion.Identity, hip.LocalRotation);
        Assert.True(visitor.Movement.IsWalking);

        // Drawn each frame: the legs swing.
        var angles = new HashSet<Quaternion>();
        for (var i = 0; i < 20; i++)
        {
            DrawThenStep();
            angles.Add(hip.LocalRotation);
        }

        Assert.True(angles.Count > 5, $"{angles.Count} poses in 20 frames");

        // Out of the picture: the pose stays as it was last seen.
        using (_street.Host.Enter())
        {
            camera.Transform.Position = new Vector3(500f, 50f, 500f);
        }

        DrawThenStep();
        var lastSeen = hip.LocalRotation;
        for (var i = 0; i < 10; i++)
        {
            DrawThenStep();
        }

        Assert.Equal(lastSeen, hip.LocalRotation);
        Assert.True(visitor.Movement.IsWalking);
    }

    private void DrawThenStep()
    {
        WorldRenderPass.Draw(_street.Host.Runtime.Rendering, new RecordingWorldPainter());
        _street.Host.Step();
    }
}
