namespace Lumo.Localization;

/// <summary>
/// The text of a key for code that is not a label (a notice, a store title): it follows the
/// language and says when it changed. The table holds on to every follower, so one that is no
/// longer wanted is disposed; waiting for the collector would keep it alive for good.
/// </summary>
public sealed class LocalizedValue : IDisposable
{
    private readonly string _key;
    private readonly Action<ILocalization> _languageChanged;
    private ILocalization? _localization;

    public LocalizedValue(string key, ILocalization? localization = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        _key = key;
        _languageChanged = Refresh;
        _localization = localization ?? Localization.Instance;
        if (_localization is not null)
        {
            _localization.LanguageChanged += _languageChanged;
            Value = _localization.GetValue(_key);
        }
    }

    public event Action<LocalizedValue>? Changed;

    public string Key => _key;

    /// <summary>The text in the current language (the key itself when the language lacks it).</summary>
    public string? Value { get; private set; }

    public void Dispose()
    {
        if (_localization is not null)
        {
            _localization.LanguageChanged -= _languageChanged;
            _localization = null;
        }
    }

    private void Refresh(ILocalization localization)
    {
        Value = localization.GetValue(_key);
        Changed?.Invoke(this);
    }
}
