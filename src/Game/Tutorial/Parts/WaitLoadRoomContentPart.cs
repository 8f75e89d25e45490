/*
 * Goes through two stages: the wait for the display's Loaded event, then a timed pause with
 * BlockPanel shown. A display that is missing or already loaded goes straight to the pause. The
 * step finishes only at the end of the pause routine, so both ways in share the same ending.
 */
using System.Collections;
using Game.UI.Windows.Room;
using Platform.Routines;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>
/// Waits until the room window's list has all its items, then a moment more behind the touch
/// blocker, so the hand lands on a slot that is there and has stopped moving.
/// </summary>
public sealed class WaitLoadRoomContentPart : TutorialStep
{
    private readonly Action _onLoaded;
    private RoomContentDisplay? _listened;
    private Routine? _pause;

    public WaitLoadRoomContentPart() => _onLoaded = OnLoaded;

    [Required]
    private RoomContentDisplay _roomContentDisplay = null!;
    public RoomContentDisplay RoomContentDisplay { get => _roomContentDisplay; set => _roomContentDisplay = value; }

    [Required]
    private GameObject _blockPanel = null!;
    public GameObject BlockPanel { get => _blockPanel; set => _blockPanel = value; }

    private float _pauseTime = 0.25f;
    public float PauseTime { get => _pauseTime; set => _pauseTime = value; }

    public override void StartTutorial()
    {
        if (RoomContentDisplay is not { } display || display.IsLoaded)
        {
            StartPause();
            return;
        }

        _listened = display;
        display.Loaded += _onLoaded;
    }

    protected override void OnDestroy() => StopListening();

    private void OnLoaded()
    {
        StopListening();
        StartPause();
    }

    private void StartPause()
    {
        BlockPanel.SetActive(true);
        // Drops a pause still held from an earlier start, so that two routines do not each finish
        // the step.
        StopRoutine(_pause);
        _pause = StartRoutine(Pause());
    }

    private IEnumerator Pause()
    {
        yield return new WaitForSeconds(PauseTime);
        _pause = null;
        // The blocker goes before the step finishes, since finishing starts the sequence's next
        // step at once and that step may need the player's touch.
        BlockPanel.SetActive(false);
        FinishTutorial();
    }

    private void StopListening()
    {
        if (_listened is not null)
        {
            _listened.Loaded -= _onLoaded;
            _listened = null;
        }
    }
}
