/*
 * Sends each added visitor to the target under a VisitorAppointment of his own and reports him
 * freed when his movement stops. TryAddVisitor lists the appointment and starts it; Stopped leads
 * to ToFree, which raises Completed, and OnAppointmentCompleted then delists it and raises
 * VisitorFreed. Subclasses can end a walk early by calling ToFree on an entry of Appointments.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Delegates;
using Game.Interaction.Gathering.Common;
using Game.Visitors;
using Platform.Scenes;

namespace Game.Interaction.Gathering;

/// <summary>A spot that any number of visitors walk to; each is let go when he gets there. It never refuses anyone.</summary>
public class GatheringPlace : Component, IGatheringPlace
{
    private readonly List<VisitorAppointment> _visitorAppointmentCollection = [];

    private Transform? _targetPoint;
    public Transform? TargetPoint { get => _targetPoint; set => _targetPoint = value; }

    public virtual event VisitorFreed? VisitorFreed;

    public virtual int FreePlaces => 1;

    public virtual int VisitorCount => _visitorAppointmentCollection.Count;

    /// <summary>
    /// The live list, not a copy: ToFree on an entry removes it here at once, so a loop over it
    /// must allow for the list shrinking.
    /// </summary>
    protected List<VisitorAppointment> Appointments => _visitorAppointmentCollection;

    protected Transform Target => TargetPoint ?? Transform;

    public virtual bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        visitor = null;
        return false;
    }

    public virtual bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        var appointment = new VisitorAppointment(visitor);
        _visitorAppointmentCollection.Add(appointment);
        appointment.Completed += OnAppointmentCompleted;
        // Listed and hooked up before the walk starts, so that a walk which ends at once is still
        // completed and removed.
        appointment.Start(Target.Position);
        return true;
    }

    protected void RaiseVisitorFreed(Visitor visitor, bool isSelfLeave) => VisitorFreed?.Invoke(visitor, isSelfLeave);

    private void OnAppointmentCompleted(VisitorAppointment appointment)
    {
        appointment.Completed -= OnAppointmentCompleted;
        // Removed before the event, so a listener sees a VisitorCount without him and may add him
        // again.
        _visitorAppointmentCollection.Remove(appointment);
        RaiseVisitorFreed(appointment.Visitor, true);
    }

    /// <summary>One visitor on his way here.</summary>
    public sealed class VisitorAppointment
    {
        private readonly Action _onStopped;

        public VisitorAppointment(Visitor visitor)
        {
            Visitor = visitor;
            _onStopped = ToFree;
        }

        public event Action<VisitorAppointment>? Completed;

        public Visitor Visitor { get; }

        public void Start(System.Numerics.Vector3 target)
        {
            Visitor.Movement.Stopped += _onStopped;
            Visitor.Movement.Move(target);
        }

        /// <summary>He is there (or near enough): he stops where he stands.</summary>
        public void ToFree()
        {
            // Detached first, so that a Stopped raised by Stop cannot run ToFree a second time.
            Visitor.Movement.Stopped -= _onStopped;
            Visitor.Movement.Stop();
            Completed?.Invoke(this);
        }
    }
}
