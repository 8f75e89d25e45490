using Platform.Scenes;

namespace Lumo.Localization;

/// <summary>
/// A text on screen that follows the language: it is told once what to show and redraws itself
/// whenever the language changes, also while hidden, so it is right the moment it appears.
/// </summary>
public abstract class Localized : Component, ILocalized
{
    private readonly Action<ILocalization> _languageChanged;
    private ILocalization? _localization;

    protected Localized() => _languageChanged = _ => Render();

    /// <summary>The table the text reads; the game's own localisation unless one is given.</summary>
    public ILocalization? Localization
    {
        get => _localization;
        set
        {
            if (ReferenceEquals(_localization, value))
            {
                return;
            }

            if (_localization is not null)
            {
                _localization.LanguageChanged -= _languageChanged;
            }

            _localization = value;
            if (_localization is not null)
            {
                _localization.LanguageChanged += _languageChanged;
                Render();
            }
        }
    }

    public abstract void SetValue(string value);

    protected override void Awake() => Localization ??= Lumo.Localization.Localization.Instance;

    protected override void OnDestroy() => Localization = null;

    /// <summary>Looks the text up again and draws it.</summary>
    protected abstract void Render();

    protected string? Look(string? key) => string.IsNullOrEmpty(key) ? null : _localization?.GetValue(key);
}
