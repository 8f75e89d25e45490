/*
 * Connects the settings controls to GameSettings, the Hud and the cloud sign-in. The button,
 * slider and sign-in properties attach their own handlers when assigned; Init then shows the
 * current scale, cloud state and notation, and the scale and notation handlers store each new
 * choice and redraw its caption. _settings is null until Init and may be null after it, in which
 * case those choices still take effect but are not stored. OnDestroy empties the properties again,
 * which detaches the handlers.
 */
using Lumo.GooglePlay;
using Lumo.Initialization;
using Lumo.ScientificNotation;
using Lumo.Settings;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI.Windows;

/// <summary>
/// The settings: music and sound (their own components), frame rate, the interface size, the
/// language, the cloud copy of the save, full screen, the list of keys and the way out. Everything chosen goes into the game settings and
/// so into the next save.
/// </summary>
public sealed class SettingsWindow : Window, IInitiation
{
    private readonly Action _onConnectChanged;
    [Required]
    private Slider? _scaleSlider;
    [Required]
    private Button? _selectLanguageButton;
    [Required]
    private Button? _cloudButton;
    [Required]
    private Button? _keysButton;
    [Required]
    private Button? _notationButton;
    [Required]
    private Button? _savesButton;
    private Window? _savesWindow;
    [Required]
    private PlayGamesConnect? _playGamesConnect;
    private Window? _languageWindow;
    private GameSettings? _settings;

    public SettingsWindow() => _onConnectChanged = ShowCloud;

    [Required]
    public Hud Hud { get; set; } = null!;

    /// <summary>The list of keys the "Keys" button opens.</summary>
    [Required]
    public Window KeyHelpWindow { get; set; } = null!;

    /// <summary>
    /// The old button loses its handler before the new one gets it, so assigning the same button
    /// twice leaves one handler, and assigning null only detaches. The other control properties
    /// follow the same pattern.
    /// </summary>
    public Button? KeysButton
    {
        get => _keysButton;
        set
        {
            if (_keysButton is not null)
            {
                _keysButton.Clicked -= OpenKeys;
            }

            _keysButton = value;
            if (_keysButton is not null)
            {
                _keysButton.Clicked += OpenKeys;
            }
        }
    }

    [Required]
    public Text ScaleDisplay { get; set; } = null!;

    public Slider? ScaleSlider
    {
        get => _scaleSlider;
        set
        {
            if (_scaleSlider is not null)
            {
                _scaleSlider.ValueChanged -= OnScale;
            }

            _scaleSlider = value;
            if (_scaleSlider is not null)
            {
                _scaleSlider.ValueChanged += OnScale;
            }
        }
    }

    /// <summary>Opens <see cref="LanguageWindow"/>; it cannot be pressed while there is none.</summary>
    public Button? LanguageButton
    {
        get => _selectLanguageButton;
        set
        {
            if (_selectLanguageButton is not null)
            {
                _selectLanguageButton.Clicked -= OpenLanguage;
            }

            _selectLanguageButton = value;
            if (_selectLanguageButton is not null)
            {
                _selectLanguageButton.Clicked += OpenLanguage;
                // The button and its window can be assigned in either order: this covers the
                // window coming first, and the LanguageWindow setter covers the button coming
                // first.
                _selectLanguageButton.Interactable = _languageWindow is not null;
            }
        }
    }

    /// <summary>The list of languages, opened over the settings.</summary>
    public Window? LanguageWindow
    {
        get => _languageWindow;
        set
        {
            _languageWindow = value;
            if (_selectLanguageButton is not null)
            {
                _selectLanguageButton.Interactable = value is not null;
            }
        }
    }

    [Required]
    public KeyText CloudCaption { get; set; } = null!;

    public Button? CloudButton
    {
        get => _cloudButton;
        set
        {
            if (_cloudButton is not null)
            {
                _cloudButton.Clicked -= Connect;
            }

            _cloudButton = value;
            if (_cloudButton is not null)
            {
                _cloudButton.Clicked += Connect;
            }
        }
    }

    /// <summary>Steps through the ways of writing big numbers; every number on screen follows at once.</summary>
    public Button? NotationButton
    {
        get => _notationButton;
        set
        {
            if (_notationButton is not null)
            {
                _notationButton.Clicked -= NextNotation;
            }

            _notationButton = value;
            if (_notationButton is not null)
            {
                _notationButton.Clicked += NextNotation;
            }
        }
    }

    [Required]
    public KeyText NotationCaption { get; set; } = null!;

    /// <summary>Opens <see cref="SavesWindow"/> over the settings; it cannot be pressed while there is none.</summary>
    public Button? SavesButton
    {
        get => _savesButton;
        set
        {
            if (_savesButton is not null)
            {
                _savesButton.Clicked -= OpenSaves;
            }

            _savesButton = value;
            if (_savesButton is not null)
            {
                _savesButton.Clicked += OpenSaves;
                // Takes the state from a window assigned earlier; the SavesWindow setter updates
                // it if the window comes or goes later.
                _savesButton.Interactable = _savesWindow is not null;
            }
        }
    }

    /// <summary>Export, import and the restore points (a game window, set once the game's windows exist).</summary>
    public Window? SavesWindow
    {
        get => _savesWindow;
        set
        {
            _savesWindow = value;
            if (_savesButton is not null)
            {
                _savesButton.Interactable = value is not null;
            }
        }
    }

    /// <summary>The caption's key and English for each notation, with an example in it.</summary>
    public static (string Key, string English) NotationText(NumberNotation notation) => notation switch
    {
        NumberNotation.Scientific => ("settings_notation_scientific", "Scientific 1.23e15"),
        NumberNotation.Engineering => ("settings_notation_engineering", "Engineering 1.23E+15"),
        _ => ("settings_notation_letters", "Letters 1.23aa"),
    };

    public PlayGamesConnect? PlayGamesConnect
    {
        get => _playGamesConnect;
        set
        {
            if (_playGamesConnect is not null)
            {
                _playGamesConnect.Changed -= _onConnectChanged;
            }

            _playGamesConnect = value;
            if (_playGamesConnect is not null)
            {
                _playGamesConnect.Changed += _onConnectChanged;
            }

            // Runs for null too, so removing the connection disables the cloud button and returns
            // the caption to "Connect". If CloudCaption is already set, Hud must be as well, since
            // the caption is refreshed from Hud.Localization.
            ShowCloud();
        }
    }

    /// <summary>
    /// Hud must be set before this runs, because the scale is applied to it without a check.
    /// </summary>
    public void Init()
    {
        _settings = GameSettings.Instance;
        var scale = _settings?.UiScale ?? GameSettings.DefaultUiScale;
        // The slider holds an index into UiScale.Steps, not the scale itself. It is set without
        // notifying so that showing the stored value does not run OnScale and write it back.
        _scaleSlider?.SetValueWithoutNotify(UiScale.IndexOf(scale));
        ShowScale(scale);
        Hud.ApplyScale(scale);
        ShowCloud();
        ShowNotation();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ScaleSlider = null;
        LanguageButton = null;
        // The cloud button goes before PlayGamesConnect, whose setter calls ShowCloud; by then
        // there is no button left for it to change.
        CloudButton = null;
        KeysButton = null;
        NotationButton = null;
        SavesButton = null;
        PlayGamesConnect = null;
    }

    private void OnScale(float value)
    {
        // Rounds the slider position to a step and keeps it inside the list: 2.4 gives index 2,
        // and -0.6 rounds to -1 and is raised to 0. Exact halves go to the even neighbour, so 2.5
        // also gives 2. Steps must not be empty, as Math.Clamp throws when its upper bound is
        // below the lower one.
        var index = Math.Clamp((int)MathF.Round(value), 0, UiScale.Steps.Count - 1);
        var scale = UiScale.Steps[index];
        if (_settings is not null)
        {
            _settings.UiScale = scale;
        }

        ShowScale(scale);
        Hud.ApplyScale(scale);
    }

    private void ShowScale(float scale)
    {
        if (ScaleDisplay is not null)
        {
            ScaleDisplay.Content = UiScale.Text(scale);
        }
    }

    private void OpenLanguage() => _languageWindow?.Open();

    private void OpenKeys() => KeyHelpWindow.Open();

    private void OpenSaves() => _savesWindow?.Open();

    private void NextNotation()
    {
        // Cycles through the values 0, 1, 2 and back to 0: from 2, (2 + 1) % 3 is 0. A further
        // notation would be reached only if the 3 grows with it, and would need its own case in
        // NotationText.
        var next = (NumberNotation)(((int)NumberNotations.Current + 1) % 3);
        if (_settings is not null)
        {
            // The caption below is read from NumberNotations.Current, so it relies on this setter
            // passing the choice on to there.
            _settings.Notation = next;
        }
        else
        {
            NumberNotations.Current = next;
        }

        ShowNotation();
    }

    private void ShowNotation()
    {
        if (NotationCaption is null)
        {
            return;
        }

        (NotationCaption.Key, NotationCaption.English) = NotationText(NumberNotations.Current);
        NotationCaption.Refresh(Hud.Localization);
    }

    private void Connect() => _playGamesConnect?.Connect();

    /// <summary>
    /// Maps the connection to three states. While it is blocking, the caption says "Connecting…"
    /// and the button is off; otherwise a button that is not on means "Connected", also off; the
    /// remaining case offers "Connect" with the button on.
    /// </summary>
    private void ShowCloud()
    {
        var connect = _playGamesConnect;
        // With no connection the pattern fails, so null counts as not signed in: the caption reads
        // "Connect" but the button stays disabled.
        var signedIn = connect is { IsButtonOn: false };
        if (_cloudButton is not null)
        {
            _cloudButton.Interactable = connect is { IsButtonOn: true, IsBlocking: false };
        }

        if (CloudCaption is not null)
        {
            // Blocking is tested first, so it wins even when IsButtonOn is false. The key and the
            // English text must choose by the same conditions to stay a pair.
            CloudCaption.Key = connect is { IsBlocking: true } ? "settings_cloud_connecting" : signedIn ? "settings_cloud_connected" : "settings_cloud_connect";
            CloudCaption.English = connect is { IsBlocking: true } ? "Connecting…" : signedIn ? "Connected" : "Connect";
            CloudCaption.Refresh(Hud.Localization);
        }
    }
}
