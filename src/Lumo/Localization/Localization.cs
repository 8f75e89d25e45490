using System.Globalization;
using Lumo.Common;
using Lumo.Settings;
using Lumo.Time;
using Platform.Logging;
using Platform.Resources;

namespace Lumo.Localization;

/// <summary>
/// The texts of the current language, looked up by lower-case key. Until the player's settings
/// are known it shows English, so the loading screen has words; then it takes the stored language.
/// A language is read whole before it replaces the table: a broken file never leaves half a
/// language on screen; the language shown stays (English when none is shown yet) and the log
/// names the file and its faulty lines.
/// </summary>
public sealed class Localization : Singleton<Localization>, ILocalization
{
    /// <summary>The resource of a language, by its name ("Localization/English").</summary>
    public const string ResourcePathFormat = "Localization/{0}";

    private readonly Dictionary<string, string> _localizationValues = new(StringComparer.Ordinal);

    // Each missing key is reported once per language, not on every redraw of its text.
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);
    private readonly Action<GameSettings> _settingsLoaded;
    private bool _isStarted;
    private bool _hasTable;
    private bool _waitsForSettings;

    public Localization() => _settingsLoaded = OnSettingsLoaded;

    public event Action<ILocalization>? LanguageChanged;

    /// <summary>The language whose texts are shown.</summary>
    public SystemLanguage Language { get; private set; } = SystemLanguage.English;

    /// <summary>How many texts the current table holds.</summary>
    public int Count => _localizationValues.Count;

    /// <summary>The language the game shows for a stored one: Belarusian reads Russian, anything unknown English.</summary>
    public static SystemLanguage GetDefaultLanguage(SystemLanguage stored) => stored switch
    {
        SystemLanguage.Belarusian or SystemLanguage.Russian => SystemLanguage.Russian,
        SystemLanguage.German => SystemLanguage.German,
        SystemLanguage.Spanish => SystemLanguage.Spanish,
        _ => SystemLanguage.English,
    };

    public static string GetResourcePath(SystemLanguage language) =>
        string.Format(CultureInfo.InvariantCulture, ResourcePathFormat, language);

    /// <summary>
    /// Shows another language and keeps it in the settings; the same language again does nothing.
    /// A file that cannot be used changes nothing: the language on screen stays, and so does the
    /// player's choice, with the file and its faulty lines in the log.
    /// </summary>
    public void SetLanguage(SystemLanguage language)
    {
        EnsureStarted();
        if (_hasTable && language == Language)
        {
            return;
        }

        TryLoadLanguage(language, () =>
        {
            if (GameSettings.Instance is { } settings)
            {
                settings.Language = language;
            }
        });
    }

    /// <summary>
    /// Reads a language's file into the table and tells every text; a missing file reads English.
    /// A file that cannot be used leaves the table shown as it is; with none shown yet, English.
    /// </summary>
    public void LoadLanguage(SystemLanguage language) => TryLoadLanguage(language, beforeAnnouncing: null);

    private bool TryLoadLanguage(SystemLanguage language, Action? beforeAnnouncing)
    {
        var loader = new ResourceLoader(Runtime.Folders.ContentPath);
        var path = GetResourcePath(language);
        var text = loader.LoadText(path);
        if (text is null && language != SystemLanguage.English)
        {
            Log.Warning($"[Localization] There are no texts for {language} ({path}); showing English");
            language = SystemLanguage.English;
            path = GetResourcePath(language);
            text = loader.LoadText(path);
        }

        var file = Read(path, text);
        if (file is null)
        {
            if (_hasTable)
            {
                Log.Warning($"[Localization] Keeping {Language}: {path}.json cannot be used");
                return false;
            }

            // Nothing is on screen yet, so English, whole, gives the screen its words.
            if (language != SystemLanguage.English)
            {
                Log.Warning($"[Localization] Showing English instead of {language}");
                language = SystemLanguage.English;
                path = GetResourcePath(language);
                file = Read(path, loader.LoadText(path));
            }
        }

        _localizationValues.Clear();
        _reportedKeys.Clear();
        _hasTable = true;
        Language = language;
        foreach (var node in file?.Values ?? [])
        {
            _localizationValues[node.Key!] = node.Value ?? string.Empty;
        }

        ApplyTimeUnits();
        beforeAnnouncing?.Invoke();
        LanguageChanged?.Invoke(this);
        return true;
    }

    /// <summary>
    /// The text of a key: null for an empty key; the key itself, with one warning, for a key the
    /// language lacks. Keys are matched exactly against the lower-case keys of the file.
    /// </summary>
    public string? GetValue(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        if (TryGetValue(key, out var value))
        {
            return value;
        }

        if (_reportedKeys.Add(key))
        {
            Log.Warning("[Localization] Key Not Found: [" + key + "]");
        }

        return key;
    }

    /// <summary>The text of a key without any warning, for callers that have their own fallback.</summary>
    public bool TryGetValue(string key, out string value)
    {
        EnsureStarted();
        if (!string.IsNullOrEmpty(key) && _localizationValues.TryGetValue(key, out var found))
        {
            value = found;
            return true;
        }

        value = string.Empty;
        return false;
    }

    protected override void OnAwake() => EnsureStarted();

    protected override void OnDestroy()
    {
        if (_waitsForSettings)
        {
            GameSettings.Loaded -= _settingsLoaded;
            _waitsForSettings = false;
        }
    }

    // A text can ask for a key before the service's own wake-up (both made while a scene is
    // built), so the first question starts the service rather than finding an empty table.
    private void EnsureStarted()
    {
        if (_isStarted)
        {
            return;
        }

        _isStarted = true;
        if (GameSettings.IsLoaded && GameSettings.Instance is { } settings)
        {
            SetLanguage(GetDefaultLanguage(settings.Language));
            return;
        }

        LoadLanguage(SystemLanguage.English);
        _waitsForSettings = true;
        GameSettings.Loaded += _settingsLoaded;
    }

    private void OnSettingsLoaded(GameSettings settings)
    {
        GameSettings.Loaded -= _settingsLoaded;
        _waitsForSettings = false;
        SetLanguage(GetDefaultLanguage(settings.Language));
    }

    /// <summary>The parsed file, or null (with the file and its faulty lines in the log) when it cannot be used.</summary>
    private static LocalizationFile? Read(string path, string? text)
    {
        if (text is null)
        {
            Log.Error($"[Localization] There is no {path}; texts show their keys");
            return null;
        }

        var file = LocalizationFile.Parse(text);
        if (!file.IsValid)
        {
            Log.Error($"[Localization] {path}.json cannot be used: " + string.Join("; ", file.Errors.Take(5)));
            return null;
        }

        return file;
    }

    private void ApplyTimeUnits()
    {
        var defaults = new TimeUnitTexts();
        TimeConvertor.UnitTexts.Set(
            Unit(TimeUnitTexts.DayKey, defaults.Day),
            Unit(TimeUnitTexts.HourKey, defaults.Hour),
            Unit(TimeUnitTexts.MinuteKey, defaults.Minute),
            Unit(TimeUnitTexts.SecondKey, defaults.Second));
    }

    private string Unit(string key, string fallback) =>
        _localizationValues.TryGetValue(key, out var text) && text.Length > 0 ? text : fallback;
}
