/*
 * Animates a sign between StartAnimation and StopAnimation by offsetting it each frame from the
 * rest position read in Awake. Stopping puts position and scale back before hiding it, so the next
 * start begins from rest.
 */
using System.Numerics;
using Lumo.Animations.Common;
using Platform.Scenes;

namespace Game.GameWorld.Fillable;

/// <summary>A bright sign over a full bin or machine, bobbing and swelling so it catches the eye.</summary>
public sealed class FillableAttention : Component, IAnimation
{
    public const float BobHeight = 0.5f;

    private Vector3 _rest;
    private float _time;

    [Required]
    public GameObject Sign { get; set; } = null!;

    public bool IsRunning { get; private set; }

    public void StartAnimation()
    {
        IsRunning = true;
        _time = 0f;
        Sign.SetActive(true);
    }

    public void StopAnimation()
    {
        IsRunning = false;
        if (Sign is { } sign)
        {
            sign.Transform.LocalPosition = _rest;
            sign.Transform.LocalScale = Vector3.One;
            sign.SetActive(false);
        }
    }

    protected override void Awake()
    {
        if (Sign is { } sign)
        {
            _rest = sign.Transform.LocalPosition;
            // Follows IsRunning rather than plain false, so a start made before Awake keeps its
            // sign showing.
            sign.SetActive(IsRunning);
        }
    }

    protected override void Update()
    {
        if (!IsRunning || Sign is not { } sign)
        {
            return;
        }

        _time += Time.DeltaTime;
        // The absolute sine stays in 0 to 1 and peaks about every 0.79 seconds; at 1 the sign is
        // 0.5 higher and 1.25 times its size.
        var bob = MathF.Abs(MathF.Sin(_time * 4f));
        sign.Transform.LocalPosition = _rest + new Vector3(0f, BobHeight * bob, 0f);
        sign.Transform.LocalScale = new Vector3(1f + (0.25f * bob));
    }
}
