/*
 * Ties one button and one mark to a language. Awake takes the localization service and listens for
 * language changes, which refresh the mark through ShowMark. A click runs Select, which changes
 * the language if needed and then raises Selected, the event LanguageWindow closes on. OnDestroy
 * lets go of both the button and the service.
 */
using Lumo.Settings;
using Platform.Scenes;
using Platform.UI;
using LocalizationService = Lumo.Localization.Localization;

namespace Lumo.UI.Windows.Language;

/// <summary>One language of the language list: its button switches to it; its mark shows the current one.</summary>
public sealed class LanguageItem : Component
{
    private readonly Action _select;
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate; a lambda written again in
    /// OnDestroy would not match.
    /// </summary>
    private readonly Action<Lumo.Localization.ILocalization> _languageChanged;
    [Required]
    private Button? _selectButton;
    private LocalizationService? _localization;
    [Required]
    private GameObject? _mark;

    public LanguageItem()
    {
        _select = Select;
        _languageChanged = _ => ShowMark();
    }

    public event Action<LanguageItem>? Selected;

    private SystemLanguage _language = SystemLanguage.English;
    public SystemLanguage Language { get => _language; set => _language = value; }

    public Button? SelectButton
    {
        get => _selectButton;
        set
        {
            if (_selectButton is not null)
            {
                _selectButton.Clicked -= _select;
            }

            _selectButton = value;
            if (_selectButton is not null)
            {
                _selectButton.Clicked += _select;
            }
        }
    }

    /// <summary>Shown while this item's language is the one on screen.</summary>
    public GameObject? Mark
    {
        get => _mark;
        set
        {
            _mark = value;
            // Before Awake there is no service, so a mark set early is hidden here and Awake sets
            // it again.
            ShowMark();
        }
    }

    /// <summary>
    /// False while there is no service, which keeps the mark hidden.
    /// </summary>
    public bool IsCurrent => _localization is not null && _localization.Language == Language;

    public void Select()
    {
        // The language already in use is not set again, and without a service the switch is
        // skipped.
        if (_localization is not null && _localization.Language != Language)
        {
            _localization.SetLanguage(Language);
        }

        // Raised even when nothing was switched, so picking the current language still closes the
        // window.
        Selected?.Invoke(this);
    }

    protected override void Awake()
    {
        _localization = LocalizationService.Instance;
        if (_localization is not null)
        {
            _localization.LanguageChanged += _languageChanged;
        }

        ShowMark();
    }

    protected override void OnDestroy()
    {
        // The setter unhooks the old button when given null.
        SelectButton = null;
        if (_localization is not null)
        {
            _localization.LanguageChanged -= _languageChanged;
        }
    }

    private void ShowMark() => _mark?.SetActive(IsCurrent);
}
