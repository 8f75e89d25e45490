using System.Globalization;
using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Texts;

/// <summary>
/// A text on screen made of a format text (found by key) and the values it is given; a window
/// hands it ready numbers. A format key may be changed later (a metric names its own unit).
/// </summary>
public sealed class FormatText : Component, ILocalized
{
    private ILocalization? _localization;
    private string _formatKey = string.Empty;
    private string[] _values = [];

    public Text? Target { get; set; }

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

    public string FormatKey => _formatKey;

    public void SetKey(string key)
    {
        _formatKey = key ?? string.Empty;
        Render();
    }

    public void SetValue(string value) => SetValues(value);

    public void SetValue(string value1, string value2) => SetValues(value1, value2);

    public void SetValue(string value1, string value2, string value3) => SetValues(value1, value2, value3);

    protected override void OnDestroy() => Localization = null;

    private void SetValues(params string[] values)
    {
        _values = values;
        Render();
    }

    private void OnLanguageChanged(ILocalization localization) => Render();

    private void Render()
    {
        if (Target is null)
        {
            return;
        }

        var format = _formatKey.Length == 0 ? null : _localization?.GetValue(_formatKey) ?? _formatKey;
        if (format is null)
        {
            Target.Content = string.Join(' ', _values);
            return;
        }

        try
        {
            Target.Content = _values.Length == 0 ? format : string.Format(CultureInfo.CurrentCulture, format, _values);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder shows its raw text rather than nothing.
            Platform.Logging.Log.Warning($"The text of '{_formatKey}' is not a valid format");
            Target.Content = format;
        }
    }
}
