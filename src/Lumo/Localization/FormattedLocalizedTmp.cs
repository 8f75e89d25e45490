using System.Globalization;
using Platform.Logging;
using Platform.UI;

namespace Lumo.Localization;

/// <summary>
/// A label whose text is a format ("{0} per hour") filled with values the window gives, such as a
/// ready number. A translation with a placeholder its values do not fill shows the format as it
/// stands (reported once) instead of breaking the window.
/// </summary>
public sealed class FormattedLocalizedTmp : Localized
{
    private string? _keyLocalization;
    private Text? _tmp;
    private string? _text;
    private string[] _values = [];
    private string? _reportedFormat;

    public string? KeyLocalization
    {
        get => _keyLocalization;
        set => SetKey(value ?? string.Empty);
    }

    /// <summary>The format as last looked up.</summary>
    public string? Format => _text;

    private Text? Tmp => _tmp ??= GetComponent<Text>();

    public void SetKey(string key) => SetKey(key, reset: true);

    /// <summary>Sets the format's key; without <paramref name="reset"/> the format is fetched but not drawn until the next values.</summary>
    public void SetKey(string key, bool reset)
    {
        _keyLocalization = key;
        if (reset)
        {
            Render();
        }
        else
        {
            _text = Look(_keyLocalization);
        }
    }

    /// <summary>Fills the single placeholder.</summary>
    public override void SetValue(string value) => SetValues([value]);

    public void SetValue(string value1, string value2) => SetValues([value1, value2]);

    public void SetValue(string value1, string value2, string value3) => SetValues([value1, value2, value3]);

    protected override void Render()
    {
        _text = Look(_keyLocalization);
        Draw();
    }

    private void SetValues(string[] values)
    {
        _values = values;
        Draw();
    }

    private void Draw()
    {
        if (Tmp is not { } tmp)
        {
            return;
        }

        tmp.Content = Compose();
    }

    private string Compose()
    {
        var format = _text ?? string.Empty;
        if (_values.Length == 0)
        {
            return format;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, _values);
        }
        catch (FormatException)
        {
            if (!ReferenceEquals(format, _reportedFormat))
            {
                _reportedFormat = format;
                Log.Warning($"[Localization] The text of [{_keyLocalization}] has a placeholder its {_values.Length} value(s) do not fill");
            }

            return format;
        }
    }
}
