using Lumo.Localization;
using Lumo.Settings;
using Lumo.UI.Windows;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// The always-visible screen of the game: counters on top, window buttons below. A button
/// whose window is not there yet is shown but cannot be pressed; <c>Bind</c> hands it
/// its window. The interface scale of the settings applies to every canvas listed here.
/// </summary>
public sealed class Hud : Component
{
    private readonly Dictionary<HudWindow, Button> _buttons = [];
    private readonly Dictionary<HudWindow, Window> _windows = [];
    private readonly Dictionary<HudWindow, Action> _openers = [];
    private readonly List<KeyText> _texts = [];
    private readonly List<Canvas> _canvases = [];
    private readonly Dictionary<HudWindow, CanvasGroup> _looks = [];
    private ILocalization? _localization;

    public const float DimmedAlpha = 0.45f;

    public IReadOnlyDictionary<HudWindow, Button> Buttons => _buttons;

    public IReadOnlyDictionary<HudWindow, Window> Windows => _windows;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The current mission under the money; given its missions when the game is set up.</summary>
    [Required]
    public GoalStrip GoalStrip { get; set; } = null!;

    /// <summary>Flies money to the counter and throws coins from purchases.</summary>
    [Required]
    public Feedback.MoneyFlyer MoneyFlyer { get; set; } = null!;

    /// <summary>The card that shows what a purchase brought, over the window it was made in.</summary>
    public Feedback.RewardShow? RewardShow { get; set; }

    /// <summary>The table of texts; setting it (or a change of its language) rewrites every text of the screen.</summary>
    public ILocalization? Localization
    {
        get => _localization;
        set
        {
            if (_localization is not null)
            {
                _localization.LanguageChanged -= OnLanguageChanged;
            }

            _localization = value;
            if (_localization is not null)
            {
                _localization.LanguageChanged += OnLanguageChanged;
            }

            RefreshTexts();
        }
    }

    /// <param name="look">Dimmed while the button has no window to open.</param>
    public void AddButton(HudWindow window, Button button, CanvasGroup? look = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        _buttons[window] = button;
        if (look is not null)
        {
            _looks[window] = look;
        }

        button.Clicked += () => Open(window);
        ShowButton(window);
    }

    /// <summary>Gives a bar button the window it opens.</summary>
    public void Bind(HudWindow id, Window window)
    {
        ArgumentNullException.ThrowIfNull(window);
        _windows[id] = window;
        _openers.Remove(id);
        ShowButton(id);
    }

    /// <summary>
    /// Gives a bar button a window that has its own way of opening (the game windows fill
    /// themselves from the model first); the button calls <paramref name="open"/> instead of opening it bare.
    /// </summary>
    public void Bind(HudWindow id, Window window, Action open)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(open);
        _windows[id] = window;
        _openers[id] = open;
        ShowButton(id);
    }

    public bool Open(HudWindow id)
    {
        if (!_windows.TryGetValue(id, out var window))
        {
            return false;
        }

        if (_openers.TryGetValue(id, out var open))
        {
            open();
        }
        else
        {
            window.Open();
        }

        return true;
    }

    public void AddText(KeyText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _texts.Add(text);
        text.Refresh(_localization);
    }

    public void AddCanvas(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        _canvases.Add(canvas);
        ApplyScale(GameSettings.Instance?.UiScale ?? GameSettings.DefaultUiScale);
    }

    /// <summary>Draws the screen larger or smaller: the layout keeps its anchors, so it still fits the window.</summary>
    public void ApplyScale(float scale)
    {
        var clamped = GameSettings.ClampUiScale(scale);
        var height = UiScale.ReferenceHeight / clamped;
        foreach (var canvas in _canvases)
        {
            canvas.ReferenceHeight = height;
            // The screen itself follows the height; the windows over it shrink to the width too
            // when the window is narrower than they are wide (4:3), so none is cut off.
            canvas.ReferenceWidth = canvas == _canvases[0] ? 0f : UiScale.WindowsWidth / clamped;
        }
    }

    protected override void OnDestroy() => Localization = null;

    private void ShowButton(HudWindow id)
    {
        var bound = _windows.ContainsKey(id);
        if (_buttons.TryGetValue(id, out var button))
        {
            button.Interactable = bound;
        }

        if (_looks.TryGetValue(id, out var look))
        {
            look.Alpha = bound ? 1f : DimmedAlpha;
        }
    }

    private void OnLanguageChanged(ILocalization localization) => RefreshTexts();

    private void RefreshTexts()
    {
        foreach (var text in _texts)
        {
            text.Refresh(_localization);
        }
    }
}
