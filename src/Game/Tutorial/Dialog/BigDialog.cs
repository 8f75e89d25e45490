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
    [Required]
    private TextDialog? _textDialog;
    [Required]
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

    [Required]
    private BigDialogAnimation _animation = null!;
    public BigDialogAnimation Animation { get => _animation; set => _animation = value; }

    /// <summary>The "tap to go on" line; a hint, which is not tapped, hides it.</summary>
    [Required]
    public GameObject NextLabel { get; set; } = null!;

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

    /// <summary>
    /// A line that stays up beside what the guide points at: it is not a button, taps go
    /// through it to the control, and the step goes on at once. <see cref="HideHint"/> takes it down.
    /// </summary>
    public void ShowHint(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Show(new BigDialogData(DialogType.AlwaysOpen, [key]));
        IsHint = true;
        SetPressable(false);
        NextLabel.SetActive(false);
    }

    /// <summary>Takes a hint line down; the next series slides in afresh.</summary>
    public void HideHint()
    {
        if (!IsHint)
        {
            return;
        }

        IsHint = false;
        SetPressable(true);
        NextLabel.SetActive(true);
        _type = DialogType.CloseOnEnded;
        Animation.Hide();
    }

    /// <summary>The line up now is a hint rather than a series to tap through.</summary>
    public bool IsHint { get; private set; }

    private void SetPressable(bool pressable)
    {
        if (Animation.CanvasGroup is { } group)
        {
            group.Interactable = pressable;
            group.BlocksRaycasts = pressable;
        }
    }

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
