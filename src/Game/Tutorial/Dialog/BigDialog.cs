using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Dialog;

/// <summary>
/// The speech panel of the tutorial: slides in when a series starts from off screen, types it out
/// line by line on the player's taps, and either stays for the next series or slides away.
/// </summary>
public sealed class BigDialog : Component
{
    private readonly Action _next;
    private readonly Action _onTextEnded;
    private readonly Action _onHidden;
    private TextDialog? _textDialog;
    private Button? _nextButton;
    private DialogType _type = DialogType.CloseOnEnded;

    public BigDialog()
    {
        _next = NextStep;
        _onTextEnded = OnTextEnded;
        _onHidden = OnHidden;
    }

    public event Action? Ended;

    public TextDialog? TextDialog
    {
        get => _textDialog;
        set
        {
            if (_textDialog is not null)
            {
                _textDialog.Ended -= _onTextEnded;
            }

            _textDialog = value;
            if (_textDialog is not null)
            {
                _textDialog.Ended += _onTextEnded;
            }
        }
    }

    public BigDialogAnimation? Animation { get; set; }

    public Button? NextButton
    {
        get => _nextButton;
        set
        {
            if (_nextButton is not null)
            {
                _nextButton.Clicked -= _next;
            }

            _nextButton = value;
            if (_nextButton is not null)
            {
                _nextButton.Clicked += _next;
            }
        }
    }

    /// <summary>The kind of the series shown last.</summary>
    public DialogType Type => _type;

    public void Show(BigDialogData data)
    {
        if (Animation is not null)
        {
            Animation.Hidden -= _onHidden;
            if (_type == DialogType.CloseOnEnded)
            {
                Animation.Show();
            }
        }

        _type = data.DialogType;
        TextDialog?.ShowText(data.Dialogs);
    }

    public void NextStep() => TextDialog?.NextStep();

    protected override void OnDestroy()
    {
        TextDialog = null;
        NextButton = null;
        if (Animation is not null)
        {
            Animation.Hidden -= _onHidden;
        }
    }

    private void OnTextEnded()
    {
        if (_type == DialogType.CloseOnEnded && Animation is not null)
        {
            Animation.Hidden += _onHidden;
            Animation.Hide();
            return;
        }

        Ended?.Invoke();
    }

    private void OnHidden()
    {
        if (Animation is not null)
        {
            Animation.Hidden -= _onHidden;
        }

        Ended?.Invoke();
    }
}
