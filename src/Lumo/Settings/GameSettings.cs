using Lumo.Common;
using Lumo.ScientificNotation;
using Platform.Runtime;

namespace Lumo.Settings;

/// <summary>
/// The player's settings: frame rate, music, sound and language. Built with the rest of the
/// model from the save and written back with it; the defaults apply only to a record that asks
/// for them, so after the first save the player's own choices stick.
/// </summary>
public sealed class GameSettings : SingletonInstance<GameSettings>
{
    public const int DefaultFPS = 60;

    public const float DefaultUiScale = 1f;

    public const float MinUiScale = 0.75f;

    public const float MaxUiScale = 1.5f;

    private float _uiScale = DefaultUiScale;

    public GameSettings(GameSettingsData data)
    {
        Instance = this;
        if (data.IsDefault)
        {
            SetDefaultData();
        }
        else
        {
            SetData(data);
        }

        var state = State;
        state.IsLoaded = true;
        state.Loaded?.Invoke(this);
    }

    /// <summary>Raised when the first settings of a game have been built.</summary>
    public static event Action<GameSettings>? Loaded
    {
        add => State.Loaded += value;
        remove => State.Loaded -= value;
    }

    public static bool IsLoaded => State.IsLoaded;

    public int FPS { get; set; }

    public bool IsMusicOn { get; set; }

    public bool IsSoundOn { get; set; }

    public SystemLanguage Language { get; set; }

    /// <summary>How big numbers are written; setting it rewrites every number display of the game at once.</summary>
    public NumberNotation Notation
    {
        get => NumberNotations.Current;
        set => NumberNotations.Current = value;
    }

    /// <summary>How large the desktop interface is drawn, from <see cref="MinUiScale"/> to <see cref="MaxUiScale"/>.</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = ClampUiScale(value);
    }

    /// <summary>A scale the interface can use: a missing or damaged value is the default, others are held to the range.</summary>
    public static float ClampUiScale(float value) =>
        float.IsFinite(value) && value > 0f ? Math.Clamp(value, MinUiScale, MaxUiScale) : DefaultUiScale;

    private static LoadState State => GameRuntime.Current.Statics.Get<LoadState>();

    public void SetData(GameSettingsData data)
    {
        FPS = data.FPS;
        IsMusicOn = data.IsMusicOn;
        IsSoundOn = data.IsSoundOn;
        Language = (SystemLanguage)data.Langauge;
        UiScale = data.UiScale;
        Notation = NumberNotations.FromSaved(data.Notation);
    }

    public void SetDefaultData()
    {
        FPS = DefaultFPS;
        IsMusicOn = true;
        IsSoundOn = true;
        Language = SystemLanguages.Current;
        UiScale = DefaultUiScale;
        Notation = NumberNotation.Letters;
    }

    public GameSettingsData GetData() => new()
    {
        IsDefault = false,
        FPS = FPS,
        IsMusicOn = IsMusicOn,
        IsSoundOn = IsSoundOn,
        Langauge = (int)Language,
        UiScale = UiScale,
        Notation = (int)Notation,
    };

    private sealed class LoadState
    {
        public Action<GameSettings>? Loaded { get; set; }

        public bool IsLoaded { get; set; }
    }
}
