/*
 * Displays one restore point and passes a press on its button to a callback. Show writes the title
 * and summary and decides whether the button can be pressed, depending on whether a preview was
 * supplied. The owner sets OnRestore separately, and Press reads it at the moment of the click, so
 * a row can be reused for another point without rewiring the button.
 */
using Game.Core.Saving;
using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Saves;

/// <summary>One restore point in the list: its kind and time, what it holds, and its button.</summary>
public sealed class RestoreRow : Component
{
    [Required]
    private Button? _button;

    [Required]
    public Text Title { get; set; } = null!;

    [Required]
    public Text Summary { get; set; } = null!;

    public Button? Button
    {
        get => _button;
        set
        {
            if (_button is not null)
            {
                _button.Clicked -= Press;
            }

            _button = value;
            if (_button is not null)
            {
                _button.Clicked += Press;
            }
        }
    }

    public Action? OnRestore { get; set; }

    /// <summary>
    /// Kinds other than Hourly and Daily share the last key.
    /// </summary>
    public static string KindKey(RestorePoints.Kind kind) => kind switch
    {
        RestorePoints.Kind.Hourly => "saves.kind_hourly",
        RestorePoints.Kind.Daily => "saves.kind_daily",
        _ => "saves.kind_before",
    };

    /// <summary>
    /// A null preview marks a point whose content could not be read: the summary says so and the
    /// button is disabled.
    /// </summary>
    public void Show(RestorePoint point, SavePreview? preview, ILocalization? localization)
    {
        ArgumentNullException.ThrowIfNull(point);
        // Without a localization, or when it returns null, the enum name stands in.
        var kind = localization?.GetValue(KindKey(point.Kind)) ?? point.Kind.ToString();
        if (Title is not null)
        {
            Title.Content = kind + " · " + SavePreviewTexts.Date(point.TakenUtc.ToLocalTime());
        }

        if (Summary is not null)
        {
            Summary.Content = preview is { } shown ? SavePreviewTexts.Line(shown, localization) : localization?.GetValue("saves.refused_unreadable") ?? string.Empty;
        }

        if (_button is not null)
        {
            _button.Interactable = preview is not null;
        }
    }

    /// <summary>
    /// The setter detaches Press from the button; clearing the field alone would not.
    /// </summary>
    protected override void OnDestroy() => Button = null;

    private void Press() => OnRestore?.Invoke();
}
