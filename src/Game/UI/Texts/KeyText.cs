using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Texts;

/// <summary>
/// A text on screen that shows the text of a key (or, with no table, the key itself). It stands
/// where the localisation's own text components go once the language service is part of the game.
/// </summary>
public sealed class KeyText : Component, ILocalized
{
    private ILocalization? _localization;
    private string _key = string.Empty;

    public Text? Target { get; set; }

    public string Key => _key;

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

            Render();
        }
    }

    public void SetValue(string value)
    {
        _key = value ?? string.Empty;
        Render();
    }

    protected override void OnDestroy() => Localization = null;

    private void OnLanguageChanged(ILocalization localization) => Render();

    private void Render()
    {
        if (Target is null)
        {
            return;
        }

        Target.Content = _key.Length == 0 ? string.Empty : _localization?.GetValue(_key) ?? _key;
    }
}
