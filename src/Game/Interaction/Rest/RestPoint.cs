using System.Diagnostics.CodeAnalysis;
using Game.Data;
using Game.Interaction.Common;
using Game.Interaction.Gathering.Common;
using Game.Visitors;
using Lumo.Time.Timer;
using Platform.Scenes;

namespace Game.Interaction.Rest;

/// <summary>
/// A seat: the visitor walks to the spot in front of it, sits down (his agent off, so he stays
/// put) and, unless he sits until taken out, stands up on the output spot when his rest is over.
/// </summary>
public sealed class RestPoint : InteractionPoint
{
    private ProgressTimer? _timer;

    [Required]
    private IGatheringPoint _inputPoint = null!;
    /// <summary>Where the visitor walks before taking the seat.</summary>
    public IGatheringPoint InputPoint { get => _inputPoint; set => _inputPoint = value; }

    [Required]
    private Transform _restPoint = null!;

    /// <summary>The seat itself.</summary>
    public Transform RestPointTransform { get => _restPoint; set => _restPoint = value; }

    [Required]
    private Transform _outputPoint = null!;
    /// <summary>Where he stands when he gets up.</summary>
    public Transform OutputPoint { get => _outputPoint; set => _outputPoint = value; }

    private bool _isInfiniteTime;
    /// <summary>Sit until taken out (a hall seat, a lobby bench).</summary>
    public bool IsInfiniteTime { get => _isInfiniteTime; set => _isInfiniteTime = value; }

    private FloatRange _restTime = new(10f, 30f);
    public FloatRange RestTime { get => _restTime; set => _restTime = value; }

    public ProgressTimer? Timer => _timer;

    public override void Init()
    {
        IsOpen = true;
        _timer = new ProgressTimer();
        Input.VisitorFreed += OnInputVisitorFreed;
    }

    public override bool TryAddVisitor(Visitor visitor)
    {
        if (!Claim(visitor))
        {
            return false;
        }

        if (!Input.TryAddVisitor(visitor))
        {
            // The approach spot belongs to this seat alone; if it is taken the seat is no use now.
            Visitor = null;
            IsBusy = false;
            return false;
        }

        return true;
    }

    public override bool TryLoadVisitor(Visitor visitor)
    {
        if (!Claim(visitor))
        {
            return false;
        }

        SitDown(visitor);
        return true;
    }

    public override bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        if (!IsBusy || Visitor is null)
        {
            visitor = null;
            return false;
        }

        visitor = Visitor;
        if (Input.IsBusy)
        {
            // Still on his way: taking him out of the approach frees this seat too.
            Input.TryGetVisitor(out _);
            return true;
        }

        if (!IsInfiniteTime)
        {
            _timer!.Completed -= OnRestEnded;
            _timer.Stop();
        }

        visitor.Movement.SetPosition(Output, true);
        OnVisitorFreed(false);
        return true;
    }

    private IGatheringPoint Input => InputPoint ?? throw new InvalidOperationException($"The seat '{Name}' has no approach spot.");

    private Transform Seat => RestPointTransform ?? Transform;

    private Transform Output => OutputPoint ?? Transform;

    private void OnInputVisitorFreed(Visitor visitor, bool isSelfLeave)
    {
        if (!ReferenceEquals(visitor, Visitor))
        {
            return;
        }

        if (!isSelfLeave)
        {
            OnVisitorFreed(false);
            return;
        }

        SitDown(visitor);
    }

    private void SitDown(Visitor visitor)
    {
        visitor.Movement.SetPosition(Seat, false);
        if (IsInfiniteTime)
        {
            return;
        }

        var timer = _timer!;
        timer.Completed += OnRestEnded;
        timer.Start(Runtime.Random.Range(RestTime.Min, RestTime.Max), 0);
    }

    private void OnRestEnded()
    {
        _timer!.Completed -= OnRestEnded;
        if (Visitor is { } visitor)
        {
            visitor.Movement.SetPosition(Output, true);
        }

        OnVisitorFreed(true);
    }
}
