using System.Numerics;
using Game.Visitors.Common;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>
/// Poses the drawn figure each frame. Walking, the legs swing by the ground the visitor really
/// covered (a step is as long as the legs reach), so a slow walker steps slowly and a stopped one
/// stands: feet never slide. Standing, he breathes and looks about; seated (his agent off on a
/// seat), his thighs go forward and his shins down; at a desk his hand goes to the counter and
/// back, paying or taking what he bought. Near the camera the jointed parts show; far out only
/// a plainer set, and only the legs are posed. A figure out of the picture is not posed at all.
/// </summary>
public sealed class VisitorFigure : Component
{
    /// <summary>At a view size above this the figure shows its plain far parts.</summary>
    public const float DetailViewSize = 20f;

    private const float _walkSwing = 28f;

    private static readonly int _isWalk = Animator.StringToHash("IsWalk");

    private float _phase;
    private float _amplitude;
    private float _clock;
    private float _gestureTime;
    private bool _detail;
    private bool _hasLastPosition;
    private Vector3 _lastPosition;
    private int _poserIndex = -1;

    public Animator? Animator { get; set; }

    public VisitorMovement? Movement { get; set; }

    public Transform? Body { get; set; }

    public Transform? Head { get; set; }

    public Transform? LeftHip { get; set; }

    public Transform? RightHip { get; set; }

    public Transform? LeftKnee { get; set; }

    public Transform? RightKnee { get; set; }

    public Transform? LeftShoulder { get; set; }

    public Transform? RightShoulder { get; set; }

    public Transform? LeftElbow { get; set; }

    public Transform? RightElbow { get; set; }

    /// <summary>
    /// A part of the figure that shows whether it is on screen. Posing is the figure's whole
    /// cost, so a figure nobody sees (out of the picture, or a run without a window) is not
    /// posed; it takes up its pose again in the frame after it comes into view.
    /// </summary>
    public ShapeRenderer? Shown { get; set; }

    /// <summary>Makes the jointed parts (and the knees and elbows) the first time they are wanted.</summary>
    public Action<VisitorFigure>? BuildDetail { get; set; }

    /// <summary>The jointed parts shown near the camera.</summary>
    public List<ShapeRenderer> NearParts { get; } = [];

    /// <summary>The plain parts shown far out instead.</summary>
    public List<ShapeRenderer> FarParts { get; } = [];

    /// <summary>The height of the hips when standing.</summary>
    public float HipHeight { get; set; } = 1.1f;

    public float LegLength { get; set; } = 1.1f;

    /// <summary>The height of a seat's cushion, where the seated hips rest.</summary>
    public float SeatHeight { get; set; } = 0.55f;

    /// <summary>0 to 1, this visitor's own offset for idle motions, so a queue does not breathe in step.</summary>
    public float Seed { get; set; }

    /// <summary>What his hands do at a desk; none once he leaves it.</summary>
    public VisitorGesture Gesture { get; private set; }

    public bool ShowsDetail => _detail;

    /// <summary>How far through its steps the walk is, in radians: a turn is two steps.</summary>
    public float StepPhase => _phase;

    /// <summary>The ground one step covers at the full swing.</summary>
    public float StepLength => 2f * LegLength * MathF.Sin(_walkSwing * MathF.PI / 180f);

    /// <summary>How far he walked since the last frame, for the step; tests read it.</summary>
    public float LastStride { get; private set; }

    public void StartGesture(VisitorGesture gesture)
    {
        Gesture = gesture;
        _gestureTime = 0f;
    }

    public void StopGesture() => Gesture = VisitorGesture.None;

    /// <summary>Shows the jointed parts or the plain ones.</summary>
    public void ShowDetail(bool detail)
    {
        if (detail && BuildDetail is { } build)
        {
            BuildDetail = null;
            build(this);
        }

        _detail = detail;
        if (!detail)
        {
            // The far figure is not leaned or its arms swung; leave them hanging straight.
            Body?.LocalRotation = Quaternion.Identity;
            Reset(LeftShoulder);
            Reset(RightShoulder);
        }

        foreach (var part in NearParts)
        {
            part.Enabled = detail;
        }

        foreach (var part in FarParts)
        {
            part.Enabled = !detail;
        }
    }

    /// <summary>Leaves the counter and the step of his last visit behind.</summary>
    internal void ForgetVisit()
    {
        StopGesture();
        _hasLastPosition = false;
        _amplitude = 0f;
        _phase = 0f;
        LastStride = 0f;
    }

    protected override void OnEnable() => Runtime.Statics.Get<Poser>().Add(this);

    protected override void OnDisable() => Runtime.Statics.Get<Poser>().Remove(this);

    // Each world pass poses the figures seen in the pass before, all in one loop: a run without a
    // window draws no pass and poses nobody, and no figure takes a call of its own each frame.
    private void PoseIfSeen(float dt, bool detail)
    {
        if (Shown is { } shown && !shown.IsVisible)
        {
            // Unseen: the step takes up again from where he is when he comes into view.
            _hasLastPosition = false;
            return;
        }

        if (detail != _detail)
        {
            ShowDetail(detail);
        }

        Pose(dt);
    }

    /// <summary>Poses the figure for a frame of <paramref name="dt"/> seconds.</summary>
    public void Pose(float dt)
    {
        _clock += dt;
        var position = Transform.Position;
        var stride = _hasLastPosition ? new Vector2(position.X - _lastPosition.X, position.Z - _lastPosition.Z).Length() : 0f;
        _lastPosition = position;
        _hasLastPosition = true;

        var seated = Movement is { } movement && !movement.Agent.Enabled;
        if (seated || stride > LegLength)
        {
            // Put on a seat or warped: no step covers that.
            stride = 0f;
        }

        LastStride = stride;
        var walking = !seated && Animator is { } animator && animator.GetBool(_isWalk);
        var speed = dt > 0f ? stride / dt : 0f;
        var target = walking ? Math.Clamp(speed / 0.8f, 0f, 1f) : 0f;
        _amplitude += (target - _amplitude) * Math.Clamp(dt * 10f, 0f, 1f);

        // Two steps a cycle; a step reaches twice the leg's length times the sine of the swing.
        var step = 2f * LegLength * MathF.Sin(_walkSwing * MathF.PI / 180f);
        if (_amplitude > 0.01f)
        {
            _phase += stride / (2f * step) * MathF.Tau / Math.Max(_amplitude, 0.35f);
        }
        else
        {
            _phase = 0f;
        }

        var swing = MathF.Sin(_phase) * _walkSwing * _amplitude;
        float bodyY;
        var lean = 0f;
        float leftHip, rightHip, leftKnee, rightKnee;
        float leftArm, rightArm, leftElbow, rightElbow;
        if (seated)
        {
            leftHip = rightHip = -88f;
            leftKnee = rightKnee = 88f;
            leftArm = rightArm = -30f;
            leftElbow = rightElbow = -45f;
            bodyY = SeatHeight - HipHeight;
        }
        else
        {
            leftHip = swing;
            rightHip = -swing;
            // The knee bends as a leg swings through behind.
            leftKnee = MathF.Max(0f, MathF.Sin(_phase + 1.2f)) * 35f * _amplitude;
            rightKnee = MathF.Max(0f, MathF.Sin(_phase + 1.2f + MathF.PI)) * 35f * _amplitude;
            leftArm = -swing * 0.8f;
            rightArm = swing * 0.8f;
            leftElbow = rightElbow = -12f * _amplitude;
            bodyY = MathF.Abs(MathF.Cos(_phase)) * 0.05f * _amplitude;
            if (_amplitude < 0.2f)
            {
                // Standing: a slow breath and a small sway of the arms.
                var breath = MathF.Sin((_clock * 1.6f) + (Seed * MathF.Tau));
                bodyY += breath * 0.012f;
                leftArm += breath * 2f;
                rightArm -= breath * 2f;
            }

            if (Gesture != VisitorGesture.None && _amplitude < 0.2f)
            {
                // The right hand goes out over the counter and back: paying, then taking.
                _gestureTime += dt;
                var reach = 0.5f - (0.5f * MathF.Cos(_gestureTime * (Gesture == VisitorGesture.Taking ? 3.2f : 2.4f)));
                rightArm = -20f - (55f * reach);
                rightElbow = -35f * reach;
                if (Gesture == VisitorGesture.Taking)
                {
                    leftArm = -15f - (35f * reach);
                    leftElbow = -50f * reach;
                }

                lean = 4f * reach;
            }
        }

        if (Body is { } body)
        {
            body.LocalPosition = new Vector3(0f, bodyY, 0f);
        }

        Turn(LeftHip, leftHip);
        Turn(RightHip, rightHip);
        if (!_detail)
        {
            // Far out only the legs and the body move: as much posing as the old figures had.
            return;
        }

        if (Body is { } leaning)
        {
            leaning.LocalRotation = lean != 0f ? Transform.FromEuler(new Vector3(lean, 0f, 0f)) : Quaternion.Identity;
        }

        Turn(LeftShoulder, leftArm);
        Turn(RightShoulder, rightArm);

        Turn(LeftKnee, leftKnee);
        Turn(RightKnee, rightKnee);
        Turn(LeftElbow, leftElbow);
        Turn(RightElbow, rightElbow);
        if (Head is { } head)
        {
            // Now and then a glance to one side; still while walking.
            var look = _amplitude < 0.2f ? MathF.Sin((_clock * 0.45f) + (Seed * 40f)) : 0f;
            var glance = MathF.Abs(look) > 0.7f ? MathF.Sign(look) * 25f * ((MathF.Abs(look) - 0.7f) / 0.3f) : 0f;
            head.LocalRotation = glance != 0f ? Transform.FromEuler(new Vector3(0f, glance, 0f)) : Quaternion.Identity;
        }
    }

    /// <summary>The figures switched on in one game, posed together at the start of each world pass.</summary>
    private sealed class Poser
    {
        private readonly List<VisitorFigure> _figures = [];
        private Platform.Runtime.GameRuntime? _runtime;

        public void Add(VisitorFigure figure)
        {
            if (_runtime is null)
            {
                _runtime = figure.Runtime;
                _runtime.Rendering.Drawing += PoseAll;
            }

            figure._poserIndex = _figures.Count;
            _figures.Add(figure);
        }

        public void Remove(VisitorFigure figure)
        {
            var at = figure._poserIndex;
            if (at < 0)
            {
                return;
            }

            var last = _figures[^1];
            _figures[at] = last;
            last._poserIndex = at;
            _figures.RemoveAt(_figures.Count - 1);
            figure._poserIndex = -1;
        }

        private void PoseAll()
        {
            if (_figures.Count == 0 || _runtime is null)
            {
                return;
            }

            var dt = _runtime.Time.DeltaTime;
            var camera = _runtime.Rendering.MainCamera;
            var detail = camera is null || !camera.Orthographic || camera.OrthographicSize <= DetailViewSize;
            for (var i = 0; i < _figures.Count; i++)
            {
                _figures[i].PoseIfSeen(dt, detail);
            }
        }
    }

    private static void Reset(Transform? joint)
    {
        if (joint is not null)
        {
            joint.LocalRotation = Quaternion.Identity;
        }
    }

    private static void Turn(Transform? joint, float degrees)
    {
        if (joint is not null)
        {
            joint.LocalRotation = degrees != 0f ? Transform.FromEuler(new Vector3(degrees, 0f, 0f)) : Quaternion.Identity;
        }
    }
}
