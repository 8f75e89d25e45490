using Game.Core;
using Game.Core.Saving;
using Lumo.Localization;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI.Windows.Saves;

/// <summary>
/// The last question before another game replaces the running one: what that game holds (money,
/// gems, play time, rooms open, when it was saved) and a button that loads it.
/// </summary>
public sealed class SaveConfirmWindow : Window
{
    [Required]
    private Button? _confirmButton;
    private Action? _onConfirm;

    [Required]
    public FormattedLocalizedTmp Money { get; set; } = null!;

    [Required]
    public FormattedLocalizedTmp Gems { get; set; } = null!;

    [Required]
    public FormattedLocalizedTmp PlayTime { get; set; } = null!;

    [Required]
    public FormattedLocalizedTmp Rooms { get; set; } = null!;

    [Required]
    public FormattedLocalizedTmp Saved { get; set; } = null!;

    public Button? ConfirmButton
    {
        get => _confirmButton;
        set
        {
            if (_confirmButton is not null)
            {
                _confirmButton.Clicked -= Confirm;
            }

            _confirmButton = value;
            if (_confirmButton is not null)
            {
                _confirmButton.Clicked += Confirm;
            }
        }
    }

    /// <summary>The preview the window shows now.</summary>
    public SavePreview? Preview { get; private set; }

    /// <summary>Shows the game <paramref name="record"/> holds; <paramref name="onConfirm"/> runs once, if the player loads it.</summary>
    public void Ask(GameInfoStateData record, Action onConfirm)
    {
        ArgumentNullException.ThrowIfNull(onConfirm);
        var preview = SavePreview.Of(record);
        Preview = preview;
        _onConfirm = onConfirm;
        SavePreviewTexts.Show(preview, Money, Gems, PlayTime, Rooms, Saved);
        Open();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ConfirmButton = null;
    }

    private void Confirm()
    {
        var confirm = _onConfirm;
        _onConfirm = null;
        Close();
        confirm?.Invoke();
    }
}
