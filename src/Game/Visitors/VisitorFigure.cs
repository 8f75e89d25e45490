using Game.Visitors.Common;
using Platform.Animation;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>
/// Poses the drawn figure: legs swing while the walk switch is on, stand still when it is off,
/// and fold forward when the visitor sits (his agent is off on a seat).
/// </summary>
public sealed class VisitorFigure : Component
{
    private static readonly int _isWalk = Animator.StringToHash("IsWalk");

    private float _phase;

    public Animator? Animator { get; set; }

    public VisitorMovement? Movement { get; set; }

    public Transform? Body { get; set; }

    public Transform? LeftHip { get; set; }

    public Transform? RightHip { get; set; }

    /// <summary>Leg swings a second at a walk; a faster walker steps faster.</summary>
    public float StepRate { get; set; } = 2f;

    public float SeatDrop { get; set; } = 0.45f;

    /// <summary>
    /// A part of the figure that shows whether it is on screen. Posing is the figure's whole
    /// cost, so a figure nobody sees (out of the picture, or a run without a window) is not
    /// posed; it takes up its pose again in the frame after it comes into view.
    /// </summary>
    public Platform.Rendering.ShapeRenderer? Shown { get; set; }

    protected override void Update()
    {
        if (Shown is { } shown && !shown.IsVisible)
        {
            return;
        }

        var seated = Movement is { } movement && !movement.Agent.Enabled;
        var walking = !seated && Animator is { } animator && animator.GetBool(_isWalk);
        float swing;
        if (seated)
        {
            swing = 80f;
            SetHips(-swing, -swing);
        }
        else if (walking)
        {
            var speed = Movement?.Agent.Speed ?? 3.5f;
            _phase += Time.DeltaTime * StepRate * speed * MathF.Tau * 0.5f;
            swing = MathF.Sin(_phase) * 28f;
            SetHips(swing, -swing);
        }
        else
        {
            _phase = 0f;
            SetHips(0f, 0f);
        }

        if (Body is { } body)
        {
            var bob = walking ? MathF.Abs(MathF.Sin(_phase)) * 0.06f : 0f;
            body.LocalPosition = new System.Numerics.Vector3(0f, (seated ? -SeatDrop : 0f) + bob, 0f);
        }
    }

    private void SetHips(float left, float right)
    {
        if (LeftHip is not null)
        {
            LeftHip.LocalRotation = Transform.FromEuler(new System.Numerics.Vector3(left, 0f, 0f));
        }

        if (RightHip is not null)
        {
            RightHip.LocalRotation = Transform.FromEuler(new System.Numerics.Vector3(right, 0f, 0f));
        }
    }
}
