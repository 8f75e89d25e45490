/*
 * Frees visitors by position as well as by arrival: one already inside the rectangle is let go
 * without any walk, and the others walk toward the inherited target while every tick checks
 * whether they have entered. Those who stop before that are freed by the base class.
 */
using Game.Visitors;
using Lumo.Time.Timer;
using Platform.Scenes;

namespace Game.Interaction.Gathering;

/// <summary>A gathering area: a visitor is let go as soon as he stands inside it, or at once if he already does.</summary>
public sealed class SquareGatheringPlace : GatheringPlace
{
    private TimerTicker? _timerTicker;

    [Required]
    private Transform _topLeftPoint = null!;
    public Transform TopLeftPoint { get => _topLeftPoint; set => _topLeftPoint = value; }

    [Required]
    private Transform _bottomRightPoint = null!;
    public Transform BottomRightPoint { get => _bottomRightPoint; set => _bottomRightPoint = value; }

    public override bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        if (IsInside(visitor))
        {
            // No appointment is made, so VisitorFreed runs before this call returns and his
            // current movement is left as it is.
            RaiseVisitorFreed(visitor, true);
            return true;
        }

        return base.TryAddVisitor(visitor);
    }

    protected override void Awake()
    {
        _timerTicker = TimerTicker.Instance;
        if (_timerTicker is not null)
        {
            _timerTicker.Tick += OnTick;
        }
    }

    protected override void OnDestroy()
    {
        if (_timerTicker is not null)
        {
            _timerTicker.Tick -= OnTick;
            _timerTicker = null;
        }
    }

    /// <summary>Strictly inside the corners' x and z; height does not matter.</summary>
    private bool IsInside(Visitor visitor)
    {
        if (TopLeftPoint is null || BottomRightPoint is null)
        {
            return false;
        }

        var p = visitor.Transform.Position;
        var topLeft = TopLeftPoint.Position;
        var bottomRight = BottomRightPoint.Position;
        // The top left corner must hold the larger x and z: with corner x values of 5 and 1, an x
        // of 3 is inside while 1 and 5 are not. Swapped corners contain nobody.
        return bottomRight.X < p.X && p.X < topLeft.X && bottomRight.Z < p.Z && p.Z < topLeft.Z;
    }

    private void OnTick()
    {
        var appointments = Appointments;
        var i = 0;
        while (i < appointments.Count)
        {
            var appointment = appointments[i];
            if (IsInside(appointment.Visitor))
            {
                // Takes this entry out of the list, so the next one slides to index i and is
                // checked in the same pass.
                appointment.ToFree();
                continue;
            }

            i++;
        }
    }
}
