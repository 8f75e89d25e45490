/*
 * Places a game object in a tree of parents and children and turns its local pose into world
 * values. Local setters store the value and mark the node and its descendants stale; LocalToWorld
 * later rebuilds a stale matrix from the parent's, which refreshes the ancestors first. World
 * setters convert to the parent's space and then go through the local ones. A child list may hold
 * null slots, so code that needs true sibling positions calls CloseHoles first. SetParent joins
 * both halves: it moves the node between child lists or scene roots, marks it stale, then restores
 * its pose.
 */
using System.Numerics;

namespace Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a game object, local to its parent. World values are
/// derived on demand and cached until something above or at this node moves.
/// </summary>
public class Transform
{
    // A child leaving leaves a hole rather than shifting the others down, so that a parent of
    // thousands (the visitors) loses one without a search; the holes are closed, in order,
    // before anyone reads the children or once they are half the list.
    private readonly List<Transform> _children = [];
    private int _holes;
    /// <summary>
    /// Slot in the parent's _children, holes counted, so it is a true sibling index only after
    /// CloseHoles; -1 while no list holds this node.
    /// </summary>
    private int _indexInParent = -1;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// While true, _localToWorld is out of date. A stale node's descendants are stale too, which is
    /// what lets MarkDirty stop early.
    /// </summary>
    private bool _worldDirty = true;

    /// <summary>The crowd that walks this object, told when anyone else moves it.</summary>
    internal Navigation.CrowdSystem? Crowd { get; set; }

    internal int CrowdSlot { get; set; } = -1;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// Hands out the live list, not a copy: attaching, detaching or reordering a child during a
    /// foreach over it makes the enumeration throw. Copy it first if the loop changes the
    /// hierarchy.
    /// </summary>
    public IReadOnlyList<Transform> Children
    {
        get
        {
            CloseHoles();
            return _children;
        }
    }

    public int ChildCount => _children.Count - _holes;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
            Crowd?.Moved(CrowdSlot);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // The matrix and Euler formulas hold only for a unit quaternion, so drift from
            // repeated multiplication is removed here.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation in degrees about X, Y and Z, applied in the order Z, X, Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                // Vectors are rows, so the leftmost factor acts first. With scale 2, no turn,
                // local position (1,0,0) and a parent at (10,0,0), the point (1,0,0) becomes
                // (2,0,0), then (3,0,0), then (13,0,0).
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (_worldDirty)
            {
                // A walker's matrix goes stale every frame; where the parents stand at the origin
                // unturned the position is the local one, exactly, without building the matrix.
                if (Parent is null)
                {
                    return _localPosition;
                }

                var parentWorld = Parent.LocalToWorld;
                if (IsShiftOnly(parentWorld))
                {
                    // The node stays stale on this path, so the next move finds it already marked
                    // and MarkDirty returns at once.
                    return _localPosition + parentWorld.Translation;
                }
            }

            return LocalToWorld.Translation;
        }

        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            // Most parents (the visitors' own, a room's) stand unturned and unscaled: no inverse needed.
            var parentWorld = Parent.LocalToWorld;
            if (IsShiftOnly(parentWorld))
            {
                LocalPosition = value - parentWorld.Translation;
                return;
            }

            // A turned or scaled parent needs the full inverse: under a parent at the origin with
            // scale 2, world (6,0,0) is stored as local (3,0,0).
            Matrix4x4.Invert(parentWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        // Composed from the quaternions up the tree rather than taken from the matrix, so scale
        // cannot distort it. It is not cached; each read walks to the root.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Undoes the parent's turn first: under a parent turned 90 degrees about Y, a world turn
        // of 90 about Y is stored as no local turn.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>The object's forward axis (+Z) in world space.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));

    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));

    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Transform GetChild(int index)
    {
        CloseHoles();
        return _children[index];
    }

    public int GetSiblingIndex()
    {
        if (Parent is null)
        {
            // Roots are ordered by their scene. Without a scene the answer is 0; a scene that does
            // not list the object gives -1.
            return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
        }

        Parent.CloseHoles();
        return _indexInParent;
    }

    /// <summary>
    /// Moves the node among its siblings; a root is left where it is.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } parent)
        {
            return;
        }

        parent.CloseHoles();
        var children = parent._children;
        children.RemoveAt(_indexInParent);
        // The count is taken after the removal, so the index refers to the list without this node.
        // Of A, B, C, sending A to int.MaxValue clamps to 2 and gives B, C, A.
        children.Insert(Math.Clamp(index, 0, children.Count), this);
        parent.Renumber(0);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents this node; with <paramref name="worldPositionStays"/> it keeps its world pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Starts at the new parent itself, so parenting a node to itself is refused too. It runs
        // before anything changes, so a throw leaves the hierarchy intact.
        for (var node = parent; node is not null; node = node.Parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
            }
        }

        // Pose and activity are read while the old parent still applies; after the move they would
        // reflect the new one.
        var position = Position;
        var rotation = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;

        if (Parent is not null)
        {
            Parent.DetachChild(this);
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent.AttachChild(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        MarkDirty();
        // Needed even when the local position is not written below, because the new parent alone
        // can shift the world position.
        Crowd?.Moved(CrowdSlot);
        if (worldPositionStays)
        {
            // Only position and rotation are restored. Local scale is kept, so a child put under a
            // parent of scale 2 doubles in size.
            Position = position;
            Rotation = rotation;
        }

        GameObject.OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>
    /// Looks at direct children only and returns the first exact, case-sensitive match, or null.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        // Within about a millionth of a unit there is no usable direction, and normalising a zero
        // vector would give NaN, so the rotation stays.
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            // Looking along the up vector leaves no sideways direction. With up as Y and forward
            // (0,1,0), the Z axis stands in and right becomes (-1,0,0).
            right = Vector3.Cross(Vector3.UnitZ, forward);
        }

        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        // The rows are where the X, Y and Z axes end up, matching the row-vector convention of
        // System.Numerics.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRadians);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRadians);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRadians);

        // Z first, then X, then Y: the usual yaw-pitch-roll order of a Y-up world.
        return Quaternion.Normalize(y * x * z);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        const float toDegrees = 180f / MathF.PI;
        var sinX = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float x, y, z;
        // Near 90 degrees of X, Y and Z turn about the same line and cannot be told apart, so Y
        // takes the whole turn and Z is 0. This also keeps a sine rounded past 1 away from Asin,
        // which would return NaN.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            z = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }

        return new Vector3(Normalize(x * toDegrees), Normalize(y * toDegrees), Normalize(z * toDegrees));

        static float Normalize(float angle)
        {
            // Negative angles gain a full turn, so -90 set as an Euler angle reads back as about
            // 270.
            angle %= 360f;
            return angle < 0 ? angle + 360f : angle;
        }
    }

    /// <summary>
    /// Only empties the slot; changing the child's Parent is left to the caller. A node that is not
    /// in this list, or was already detached, is ignored.
    /// </summary>
    internal void DetachChild(Transform child)
    {
        var index = child._indexInParent;
        if (index < 0 || index >= _children.Count || !ReferenceEquals(_children[index], child))
        {
            return;
        }

        _children[index] = null!;
        child._indexInParent = -1;
        _holes++;
        // Of four children the third departure triggers the closing (6 > 4), so a full pass is
        // paid for by many cheap removals.
        if (_holes * 2 > _children.Count)
        {
            CloseHoles();
        }
    }

    private void AttachChild(Transform child)
    {
        // Holes count here because this is a slot, not a sibling rank; appending keeps the order
        // without closing them.
        child._indexInParent = _children.Count;
        _children.Add(child);
    }

    private void CloseHoles()
    {
        if (_holes == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child is not null)
            {
                child._indexInParent = kept;
                // kept never passes i, so no unread child is overwritten: [A, hole, C] becomes [A,
                // C, C] and the tail is then cut.
                _children[kept++] = child;
            }
        }

        _children.RemoveRange(kept, _children.Count - kept);
        _holes = 0;
    }

    /// <summary>
    /// Expects a list without holes, since each slot is dereferenced; SetSiblingIndex closes them
    /// beforehand.
    /// </summary>
    private void Renumber(int from)
    {
        for (var i = from; i < _children.Count; i++)
        {
            _children[i]._indexInParent = i;
        }
    }

    /// <summary>A matrix that only moves: its inverse is the opposite move, to the bit.</summary>
    private static bool IsShiftOnly(in Matrix4x4 m) =>
        m.M11 == 1f && m.M12 == 0f && m.M13 == 0f && m.M14 == 0f
        && m.M21 == 0f && m.M22 == 1f && m.M23 == 0f && m.M24 == 0f
        && m.M31 == 0f && m.M32 == 0f && m.M33 == 1f && m.M34 == 0f
        && m.M44 == 1f;

    private void MarkDirty()
    {
        // Descendants were marked when this node was, and none can become current without
        // refreshing this node first, so the walk can end here.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            // The raw list is walked without closing holes, hence the null check.
            children[i]?.MarkDirty();
        }
    }
}
