/*
 * Hands its lines to the shared dialog panel and finishes when that panel raises Ended. The
 * subscription lasts only from StartTutorial to the first Ended or to destruction, so a series
 * shown for another step does not finish this one.
 */
using Game.Tutorial.Dialog;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Says a series of lines and waits until the player has tapped through them.</summary>
public sealed class BigDialogPart : TutorialStep
{
    private readonly Action _onEnded;
    private bool _listens;

    public BigDialogPart() => _onEnded = OnEnded;

    [Required]
    private BigDialog _bigDialog = null!;
    public BigDialog BigDialog { get => _bigDialog; set => _bigDialog = value; }

    private BigDialogData _dialogData;
    public BigDialogData DialogData { get => _dialogData; set => _dialogData = value; }

    public override void StartTutorial()
    {
        if (BigDialog is null)
        {
            FinishTutorial();
            return;
        }

        // Subscribed before Show, so an end raised during that call is still heard.
        BigDialog.Ended += _onEnded;
        _listens = true;
        BigDialog.Show(DialogData);
    }

    protected override void OnDestroy() => StopListening();

    private void OnEnded()
    {
        // Detaches before finishing, because finishing may lead to further dialogs whose Ended
        // must not come back here.
        StopListening();
        FinishTutorial();
    }

    private void StopListening()
    {
        if (_listens && BigDialog is not null)
        {
            BigDialog.Ended -= _onEnded;
        }

        _listens = false;
    }
}
