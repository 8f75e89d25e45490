/*
 * Checks Transform's hierarchy arithmetic: how local position, rotation and scale combine with
 * those of the ancestors, and how world values are turned back into local ones. Most tests start
 * from Pair, which makes a parent and child under a fresh headless host, set a few local values
 * and compare world results without stepping a frame. Comparisons go through AssertClose and
 * AssertRotation where rotation brings rounding error.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests;

public class TransformTests
{
    /// <summary>
    /// Turns +Z onto +X and +X onto -Z; the expected vectors in these tests follow from that.
    /// </summary>
    private static readonly Quaternion _quarterTurnY = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        var (parent, child) = Pair();
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = _quarterTurnY;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The child's offset (0, 0, 1) is turned to (1, 0, 0) and added to the parent's (10, 0,
        // 0).
        AssertClose(new Vector3(11, 0, 0), child.Position);
        AssertClose(Vector3.UnitX, child.Forward);
        AssertRotation(_quarterTurnY, child.Rotation);

        // Doubling the parent's scale stretches the offset to 2, so the child moves to x = 12
        // although its own local position is untouched.
        parent.LocalScale = new Vector3(2, 2, 2);
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        AssertClose(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
    }

    [Fact]
    public void Moving_an_ancestor_moves_every_descendant_already_read()
    {
        var (root, middle) = Pair();
        var leaf = new GameObject("leaf", root.GameObject.Runtime, middle).Transform;
        leaf.LocalPosition = new Vector3(0, 1, 0);
        // This read comes before the moves on purpose: a world position remembered from here and
        // not renewed would fail the last assertion.
        Assert.Equal(new Vector3(0, 1, 0), leaf.Position);

        root.LocalPosition = new Vector3(5, 0, 0);
        // The root moves a second time with no read in between, and then the middle one moves;
        // both changes must reach the leaf, giving 7 + 0 + 0, 0 + 0 + 1 and 0 + 3 + 0.
        root.LocalPosition = new Vector3(7, 0, 0);
        middle.LocalPosition = new Vector3(0, 0, 3);

        Assert.Equal(new Vector3(7, 1, 3), leaf.Position);
    }

    [Fact]
    public void World_position_and_rotation_can_be_set_on_a_child()
    {
        var (parent, child) = Pair();
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = _quarterTurnY;

        child.Position = new Vector3(4, 5, 6);
        child.Rotation = Quaternion.Identity;

        AssertClose(new Vector3(4, 5, 6), child.Position);
        AssertRotation(Quaternion.Identity, child.Rotation);
        // To face the world unrotated under a turned parent, the child's local rotation must undo
        // the parent's.
        AssertRotation(Quaternion.Inverse(_quarterTurnY), child.LocalRotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_one(bool worldPositionStays)
    {
        var (parent, _) = Pair();
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = _quarterTurnY;
        // Created without a parent, so it starts among the scene's root objects and has to leave
        // that list when SetParent runs.
        var moving = new GameObject("moving", parent.GameObject.Runtime).Transform;
        moving.LocalPosition = new Vector3(1, 2, 3);

        moving.SetParent(parent, worldPositionStays);

        Assert.Same(parent, moving.Parent);
        Assert.DoesNotContain(moving.GameObject, moving.GameObject.Scene.RootObjects);
        if (worldPositionStays)
        {
            AssertClose(new Vector3(1, 2, 3), moving.Position);
            AssertRotation(Quaternion.Identity, moving.Rotation);
        }
        else
        {
            AssertClose(new Vector3(1, 2, 3), moving.LocalPosition);
            // The kept local (1, 2, 3) is turned by the parent to (3, 2, -1), then shifted by 10
            // along X.
            AssertClose(new Vector3(13, 2, -1), moving.Position);
        }
    }

    /// <summary>
    /// Target points and the forward direction each should give. The child sits at the origin, so
    /// the direction is simply the normalised target.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookTargets => new()
    {
        { new Vector3(0, 0, 5), new Vector3(0, 0, 1) },
        { new Vector3(3, 0, 0), new Vector3(1, 0, 0) },
        { new Vector3(-2, 0, -2), Vector3.Normalize(new Vector3(-1, 0, -1)) },
        { new Vector3(0, 4, 0), new Vector3(0, 1, 0) },
        { new Vector3(1, 1, 1), Vector3.Normalize(new Vector3(1, 1, 1)) },
    };

    [Theory]
    [MemberData(nameof(LookTargets))]
    public void LookAt_points_the_forward_axis_at_the_target(Vector3 target, Vector3 expectedForward)
    {
        var (parent, child) = Pair();
        // Turning the parent makes the test fail if LookAt stores the world rotation as the local
        // one.
        parent.LocalRotation = _quarterTurnY;

        child.LookAt(target);

        AssertClose(expectedForward, child.Forward);
        // Looking straight up leaves the up axis horizontal, so the upright check is skipped for
        // the target (0, 4, 0). A slanted one such as (1, 1, 1), with Y about 0.577, is still
        // checked.
        if (MathF.Abs(expectedForward.Y) < 0.99f)
        {
            Assert.True(child.Up.Y > 0, "LookAt keeps the object upright");
            Assert.Equal(0, child.Right.Y, 4);
        }
    }

    /// <summary>
    /// Angles are in degrees and must come back in the same form: 350 has to read as 350, not as
    /// -10.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(20, 135, 60)]
    [InlineData(350, 10, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var (node, _) = Pair();
        node.LocalEulerAngles = new Vector3(x, y, z);

        AssertClose(new Vector3(x, y, z), node.LocalEulerAngles, 0.01f);
        // The node has no parent, so its world rotation equals the local one built from the
        // angles.
        AssertRotation(Transform.FromEuler(new Vector3(x, y, z)), node.Rotation);
    }

    [Fact]
    public void Yaw_turns_forward_towards_positive_x()
    {
        var (node, _) = Pair();
        node.EulerAngles = new Vector3(0, 90, 0);

        AssertClose(Vector3.UnitX, node.Forward);
        AssertClose(-Vector3.UnitZ, node.Right);
    }

    [Fact]
    public void Sibling_order_and_lookup_by_name()
    {
        // Pair has already added one child, so the order starts as first, second, third.
        var (parent, first) = Pair();
        var runtime = parent.GameObject.Runtime;
        var second = new GameObject("second", runtime, parent).Transform;
        var third = new GameObject("third", runtime, parent).Transform;

        third.SetAsFirstSibling();
        Assert.Equal([third, first, second], parent.Children);
        first.SetAsLastSibling();
        Assert.Equal([third, second, first], parent.Children);
        Assert.Equal(2, first.GetSiblingIndex());
        Assert.Same(second, parent.Find("second"));
        Assert.Null(parent.Find("missing"));
        Assert.Equal(3, parent.ChildCount);
    }

    /// <summary>
    /// The parent is a root, so its local and world poses agree; the child starts at the parent's
    /// origin, unrotated. The host is not returned, but its runtime stays reachable through
    /// GameObject.Runtime.
    /// </summary>
    private static (Transform Parent, Transform Child) Pair()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent", host.Runtime);
        var child = new GameObject("child", host.Runtime, parent.Transform);
        return (parent.Transform, child.Transform);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so 0.99999 allows
    /// roughly half a degree.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
