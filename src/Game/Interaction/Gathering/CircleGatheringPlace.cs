/*
 * On each timer tick, frees the walkers who have come within TargetDistance of the target, ahead
 * of the arrival handling inherited from GatheringPlace. Both ways end in the appointment's
 * ToFree, which leads to its removal from the shared list.
 */
using System.Numerics;
using Lumo.Time.Timer;

namespace Game.Interaction.Gathering;

/// <summary>A gathering spot with a radius: a visitor who comes within it is let go wherever he is, so a crowd spreads out.</summary>
public sealed class CircleGatheringPlace : GatheringPlace
{
    private TimerTicker? _timerTicker;

    private float _targetDistance = 5f;
    public float TargetDistance { get => _targetDistance; set => _targetDistance = value; }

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

    private void OnTick()
    {
        var target = Target.Position;
        var appointments = Appointments;
        var i = 0;
        while (i < appointments.Count)
        {
            var appointment = appointments[i];
            // Strictly nearer, height included: at the default 5, a visitor 4.9 away is freed and
            // one exactly 5 away walks on.
            if (Vector3.Distance(appointment.Visitor.Transform.Position, target) < TargetDistance)
            {
                appointment.ToFree();
                // No step forward here: ToFree has removed this appointment through its Completed
                // event, so the next one now sits at index i.
                continue;
            }

            i++;
        }
    }
}
