/*
 * Finds the session clock of the hall with CinemaId when the step starts, and finishes the step
 * when that clock raises SessionStarted. The clock is held in _listened only while subscribed, so
 * both the event and the step's destruction detach through StopListening, and a second call does
 * nothing.
 */
using Game.GameWorld.Cinema;

namespace Game.Tutorial.Parts.Session;

/// <summary>Waits until a show starts in one hall: its session clock rings in a session with a film.</summary>
public sealed class WaitSessionStartPart : TutorialStep
{
    private readonly Action<MovieSessionChecker> _onStarted;
    private MovieSessionChecker? _listened;

    public WaitSessionStartPart() => _onStarted = OnStarted;

    private int _cinemaId = 501;

    /// <summary>The hall's id.</summary>
    public int CinemaId { get => _cinemaId; set => _cinemaId = value; }

    /// <summary>True while listening for the show.</summary>
    public bool IsListening => _listened is not null;

    public override void StartTutorial()
    {
        // Inactive senders are searched too; the first checker whose room has the id wins, and no
        // match leaves null.
        _listened = Runtime.FindObjectsOfType<CinemaRoomsSender>(includeInactive: true)
            .SelectMany(sender => sender.SessionCheckers)
            .FirstOrDefault(checker => checker.Room.Id == CinemaId);
        // With no clock there is no event to wait for, so finishing here keeps the sequence from
        // stalling.
        if (_listened is null)
        {
            Platform.Logging.Log.Warning($"The tutorial waits for a show in hall {CinemaId}, which has no session clock; it goes on at once");
            FinishTutorial();
            return;
        }

        _listened.SessionStarted += _onStarted;
    }

    protected override void OnDestroy() => StopListening();

    private void OnStarted(MovieSessionChecker checker)
    {
        StopListening();
        FinishTutorial();
    }

    private void StopListening()
    {
        if (_listened is not null)
        {
            _listened.SessionStarted -= _onStarted;
            _listened = null;
        }
    }
}
