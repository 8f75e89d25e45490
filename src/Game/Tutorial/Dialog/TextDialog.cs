using System.Collections;
using Lumo.Initialization;
using Lumo.Localization;
using Platform.Routines;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Dialog;

/// <summary>
/// Types the lines of a series one character a frame. The part not yet typed is already laid out,
/// only invisible, so the words never jump to another line while they appear. The first tap
/// shows the line whole; the next one goes on.
/// </summary>
public sealed class TextDialog : Component, IThreadInitiation
{
    /// <summary>The rich-text marker that hides everything after it.</summary>
    public const string InvisibleMarker = "<alpha=#00>";

    /// <summary>How long a character waits before the next; shorter than any frame, so one a frame.</summary>
    public const float CharacterTime = 0.001f;

    private Routine? _typing;
    private bool _nextStep;

    public event Action? Ended;

    [Required]
    private Text _textDisplay = null!;
    public Text TextDisplay { get => _textDisplay; set => _textDisplay = value; }

    private ILocalization? _localization;
    public ILocalization? Localization { get => _localization; set => _localization = value; }

    /// <summary>True while a series is being typed or waits for its last tap.</summary>
    public bool IsShowing => _typing is { IsRunning: true };

    public void Init() => Localization ??= Lumo.Localization.Localization.Instance;

    public void NextStep() => _nextStep = true;

    public void ShowText(IReadOnlyList<string>? dialogs)
    {
        // Two routines typing into one label would mix their lines and end the series twice.
        StopRoutine(_typing);
        _nextStep = false;
        _typing = StartRoutine(ShowDialogs(dialogs ?? []));
    }

    protected override void OnDisable() => _typing = null;

    private IEnumerator ShowDialogs(IReadOnlyList<string> dialogs)
    {
        foreach (var key in dialogs)
        {
            var text = Localization?.GetValue(key) ?? key ?? string.Empty;
            Show(text);
            for (var shown = 1; shown <= text.Length; shown++)
            {
                if (_nextStep)
                {
                    _nextStep = false;
                    Show(text);
                    break;
                }

                Show(string.Concat(text.AsSpan(0, shown), InvisibleMarker, text.AsSpan(shown)));
                var gathered = 0f;
                while (gathered < CharacterTime && !_nextStep)
                {
                    yield return null;
                    gathered += Time.DeltaTime;
                }
            }

            Show(text);
            while (!_nextStep)
            {
                yield return null;
            }

            _nextStep = false;
        }

        _typing = null;
        Ended?.Invoke();
    }

    private void Show(string text)
    {
        if (TextDisplay is not null)
        {
            TextDisplay.Content = text;
        }
    }
}
