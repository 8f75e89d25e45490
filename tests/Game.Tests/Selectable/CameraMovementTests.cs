/*
 * Checks how the camera movement glides the camera to a target point and back, and when it
 * switches the touch camera off and on. Each test builds a SelectionField, starts a move, lets the
 * host run for a set time and compares the camera's position and orthographic size with the start.
 * A glide lasts half a second, so runs of 0.55 or 0.6 seconds end after it and shorter ones stop
 * on the way. The last test reaches the same movement through a tapped office and its window.
 */
using System.Numerics;
using Game.CameraControl;
using Game.Selectable;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Platform.Scenes;

namespace Game.Tests.Selectable;

public sealed class CameraMovementTests
{
    [Fact]
    public void TheCameraGlidesToATargetInHalfASecondAtItsOwnHeightAndBack()
    {
        using var field = new SelectionField(withTouchCamera: true);
        var start = field.Camera.Transform.Position;
        // The target's height of 3 differs from the camera's, so the checks on Y prove that only X
        // and Z are taken from the target.
        var target = Target(field, new Vector3(20f, 3f, -10f), 12);

        field.Movement.MoveToTarget(target, rememberPosition: true);
        Assert.False(field.TouchCamera!.Enabled);
        // Half of the glide's time: the camera must have left the start, not yet have arrived, and
        // still be at its own height.
        field.Host.RunFor(0.25);
        var halfway = field.Camera.Transform.Position;
        Assert.NotEqual(start, halfway);
        Assert.NotEqual(new Vector3(20f, start.Y, -10f), halfway);
        Assert.Equal(start.Y, halfway.Y);

        // Brings the total to 0.55 seconds, just past the end of the glide.
        field.Host.RunFor(0.3);
        Assert.Equal(new Vector3(20f, start.Y, -10f), field.Camera.Transform.Position);
        Assert.Equal(12f, field.Camera.OrthographicSize);
        // Arriving does not give control back to the player; the touch camera stays off until the
        // return glide has ended.
        Assert.False(field.TouchCamera.Enabled);

        field.Movement.ReturnToRememberedPosition();
        field.Host.RunFor(0.55);
        Assert.Equal(start, field.Camera.Transform.Position);
        Assert.Equal(50f, field.Camera.OrthographicSize);
        Assert.True(field.TouchCamera.Enabled);
    }

    [Fact]
    public void ReturningWithNothingRememberedLeavesTheCameraWhereItIs()
    {
        using var field = new SelectionField(withTouchCamera: true);
        var start = field.Camera.Transform.Position;

        field.Movement.ReturnToRememberedPosition();
        // A full second is twice a glide's length, so an unwanted move would have shown itself by
        // now.
        field.Host.RunFor(1);

        Assert.Equal(start, field.Camera.Transform.Position);
        Assert.Equal(50f, field.Camera.OrthographicSize);
        Assert.True(field.TouchCamera!.Enabled);
    }

    [Fact]
    public void ASelectionCaughtOnTheWayBackStillComesBackToTheFirstPlace()
    {
        using var field = new SelectionField(withTouchCamera: true);
        var start = field.Camera.Transform.Position;
        var first = Target(field, new Vector3(20f, 0f, -10f), 12);
        var second = Target(field, new Vector3(-30f, 0f, 15f), 20);

        field.Movement.MoveToTarget(first, rememberPosition: true);
        field.Host.RunFor(0.6);
        field.Movement.ReturnToRememberedPosition();
        // Only 0.2 of the 0.5 seconds pass, which leaves the camera between the first target and
        // the start when the second selection comes.
        field.Host.RunFor(0.2);

        // Asks to remember again in mid-return. The place kept must still be the original start,
        // because storing the current position would make the final return stop partway.
        field.Movement.MoveToTarget(second, rememberPosition: true);
        Assert.False(field.TouchCamera!.Enabled);
        field.Host.RunFor(0.6);
        field.Movement.ReturnToRememberedPosition();
        field.Host.RunFor(0.6);

        Assert.Equal(start, field.Camera.Transform.Position);
        Assert.Equal(50f, field.Camera.OrthographicSize);
        Assert.True(field.TouchCamera.Enabled);
    }

    [Fact]
    public void WhileBlockedOnlyTheMoveToATargetRuns()
    {
        using var field = new SelectionField(withTouchCamera: true);
        var target = Target(field, new Vector3(20f, 0f, -10f), 12);
        field.Movement.SetBlock(true);

        field.Movement.MoveToTarget(target, rememberPosition: true);
        field.Host.RunFor(0.6);
        // A blocked movement still carries the camera to the target but leaves the touch camera
        // enabled.
        Assert.True(field.TouchCamera!.Enabled);
        field.Movement.ReturnToRememberedPosition();
        field.Host.RunFor(0.6);

        // The camera is still at the target, so the return asked for while blocked had no effect.
        Assert.Equal(new Vector3(20f, SelectionField.CameraPosition.Y, -10f), field.Camera.Transform.Position);
    }

    [Fact]
    public void TheManagersOfficeIsShownHoweverItsWindowOpensAndOpeningItTwiceStillComesBack()
    {
        using var field = new SelectionField(withTouchCamera: true);
        var start = field.Camera.Transform.Position;
        var windowObject = new GameObject("ManagersWindow", field.Runtime);
        // With this animation the window already counts as Open right after the tap, with no time
        // run in between.
        windowObject.AddComponent<InstantWindowAnimation>();
        var window = windowObject.AddComponent<PlainWindow>();
        var office = new GameObject("Office", field.Runtime).AddComponent<ManagersRoomSelectable>();
        office.ManagersWindow = window;
        office.CameraMovement = field.Movement;
        office.CameraTargetPoint = Target(field, new Vector3(-20f, 0f, 25f), 15);
        var tappable = field.Box("OfficeFloor", Vector3.Zero, new Vector3(30f, 1f, 30f));
        office.AddSelectable(tappable);

        field.TapAt(SelectionField.Centre);
        Assert.Equal(StateWindow.Open, window.State);
        field.Host.RunFor(0.6);
        Assert.Equal(new Vector3(-20f, start.Y, 25f), field.Camera.Transform.Position);

        // Opened again from elsewhere while it is up, then closed once.
        window.Open();
        field.Host.RunFor(0.6);
        window.Close();
        field.Host.RunFor(0.6);

        Assert.Equal(start, field.Camera.Transform.Position);
        Assert.True(field.TouchCamera!.Enabled);
    }

    /// <summary>
    /// Builds a target point with a position and a size; the size becomes the camera's orthographic
    /// size on arrival, as with 12 in the first test.
    /// </summary>
    private static CameraTargetPoint Target(SelectionField field, Vector3 position, int size)
    {
        var target = new GameObject("Target", field.Runtime).AddComponent<CameraTargetPoint>();
        target.Transform.Position = position;
        target.Size = size;
        return target;
    }

    /// <summary>
    /// Adds nothing to Window, giving the office a concrete window to open and close.
    /// </summary>
    private sealed class PlainWindow : Window
    {
    }
}
