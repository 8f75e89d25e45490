using System.Diagnostics.CodeAnalysis;
using Game.Data;
using Game.Interaction.Common;
using Game.Visitors;
using Lumo.Time.Timer;

namespace Game.Interaction.Inspection;

/// <summary>A spot in front of an exhibit or a shelf: the visitor walks up, turns to it, looks a while, and goes.</summary>
public sealed class InspectionPoint : InteractionPoint
{
    private readonly WalkThenFace _walk = new();
    private ProgressTimer? _timer;

    private FloatRange _inspectionTime = new(2f, 4f);
    public FloatRange InspectionTime { get => _inspectionTime; set => _inspectionTime = value; }

    public ProgressTimer? Timer => _timer;

    public override void Init()
    {
        _timer = new ProgressTimer();
        IsOpen = true;
    }

    public override bool TryAddVisitor(Visitor visitor)
    {
        if (!Claim(visitor))
        {
            return false;
        }

        _walk.Start(visitor, Transform.Position, Transform.Rotation, OnFaced);
        return true;
    }

    public override bool TryLoadVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        if (IsBusy)
        {
            return false;
        }

        visitor.Movement.SetPosition(Transform, true);
        return TryAddVisitor(visitor);
    }

    /// <summary>Someone looking at an exhibit cannot be called away; rooms that take visitors out must not use these.</summary>
    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor) =>
        throw new NotImplementedException("An inspection point cannot give up its visitor.");

    private void OnFaced()
    {
        var timer = _timer!;
        timer.Completed += OnInspected;
        timer.Start(Runtime.Random.Range(InspectionTime.Min, InspectionTime.Max), 0);
    }

    private void OnInspected()
    {
        _timer!.Completed -= OnInspected;
        OnVisitorFreed(true);
    }
}
