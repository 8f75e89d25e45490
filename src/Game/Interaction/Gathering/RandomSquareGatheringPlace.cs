/*
 * Gives each visitor a random target within the rectangle spanned by two corner points, then has
 * him turn to a common rotation before he is freed. An appointment carries him through it: Start
 * begins the walk, Stopped leads to Rotate and ActionCompleted to Complete, whose Completed event
 * makes the place delist him and raise VisitorFreed. Nobody is refused, and TryGetVisitor hands
 * nobody out.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Game.Delegates;
using Game.Interaction.Gathering.Common;
using Game.Visitors;
using Platform.Scenes;

namespace Game.Interaction.Gathering;

/// <summary>An area where each visitor walks to a random spot of his own and turns one common way (an audience milling about).</summary>
public sealed class RandomSquareGatheringPlace : Component, IGatheringPlace
{
    private readonly List<VisitorAppointment> _visitorAppointmentCollection = [];

    private Transform? _topLeftPoint;
    public Transform? TopLeftPoint { get => _topLeftPoint; set => _topLeftPoint = value; }

    private Transform? _bottomRightPoint;
    public Transform? BottomRightPoint { get => _bottomRightPoint; set => _bottomRightPoint = value; }

    /// <summary>Whose rotation the visitors take when they get there.</summary>
    private Transform? _targetRotation;
    public Transform? TargetRotation { get => _targetRotation; set => _targetRotation = value; }

    public event VisitorFreed? VisitorFreed;

    public int FreePlaces => 1;

    public int VisitorCount => _visitorAppointmentCollection.Count;

    public bool TryAddVisitor(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        // A corner that is not set falls back to this component's own position, so with neither
        // set the area shrinks to that one spot.
        var a = TopLeftPoint?.Position ?? Transform.Position;
        var b = BottomRightPoint?.Position ?? Transform.Position;
        var random = Runtime.Random;
        // Min and Max let the corners be given either way round: x values of 4 and -2 give a range
        // from -2 to 4. Height is fixed at 0 whatever the corners' y.
        var target = new Vector3(
            random.Range(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X)),
            0f,
            random.Range(MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z)));
        // The rotation is read now, so turning the target later affects only visitors added
        // afterwards.
        var appointment = new VisitorAppointment(visitor, (TargetRotation ?? Transform).Rotation);
        _visitorAppointmentCollection.Add(appointment);
        appointment.Completed += OnAppointmentCompleted;
        appointment.Start(target);
        return true;
    }

    public bool TryGetVisitor([MaybeNullWhen(false)] out Visitor visitor)
    {
        visitor = null;
        return false;
    }

    private void OnAppointmentCompleted(VisitorAppointment appointment)
    {
        appointment.Completed -= OnAppointmentCompleted;
        _visitorAppointmentCollection.Remove(appointment);
        VisitorFreed?.Invoke(appointment.Visitor, true);
    }

    /// <summary>One visitor on his way to his spot.</summary>
    public sealed class VisitorAppointment
    {
        private readonly Quaternion _targetRotation;
        private readonly Action _onStopped;
        private readonly Action _onRotated;

        public VisitorAppointment(Visitor visitor, Quaternion targetRotation)
        {
            Visitor = visitor;
            _targetRotation = targetRotation;
            _onStopped = OnStopped;
            _onRotated = Complete;
        }

        public event Action<VisitorAppointment>? Completed;

        public Visitor Visitor { get; }

        public void Start(Vector3 target)
        {
            Visitor.Movement.Stopped += _onStopped;
            Visitor.Movement.Move(target);
        }

        public void ToFree()
        {
            Visitor.Movement.Stop();
            Complete();
        }

        private void OnStopped()
        {
            // Handlers are swapped before the turn: the walk's goes, so a later stop cannot start
            // a second turn, and the turn's is in place before Rotate can finish.
            Visitor.Movement.Stopped -= _onStopped;
            Visitor.Movement.ActionCompleted += _onRotated;
            Visitor.Movement.Rotate(_targetRotation);
        }

        private void Complete()
        {
            // Both handlers are dropped whichever stage he had reached; removing one that is not
            // attached does nothing.
            Visitor.Movement.Stopped -= _onStopped;
            Visitor.Movement.ActionCompleted -= _onRotated;
            Completed?.Invoke(this);
        }
    }
}
