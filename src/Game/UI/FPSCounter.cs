/*
 * Maps slider positions to indexes in a fixed list of frame rates. Init reads the rate from the
 * settings, applies it and places the slider; later moves arrive in OnSlider, which stores the new
 * rate and applies it. Without settings, neither does anything.
 */
using System.Globalization;
using Lumo.Initialization;
using Lumo.Settings;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI;

/// <summary>
/// The frame-rate choice of the settings window: a slider over 30, 45, 60, 90 and 120 frames a
/// second. The chosen rate is the game's target at once and is saved with the settings.
/// </summary>
public sealed class FPSCounter : Component, IInitiation
{
    private const int _defaultFps = 60;

    private readonly int[] _fpsCollection;
    private readonly Action<float> _onSlider;
    [Required]
    private Slider? _slider;
    private GameSettings? _settings;

    public FPSCounter()
    {
        _fpsCollection = [30, 45, 60, 90, 120];
        _onSlider = OnSlider;
    }

    public IReadOnlyList<int> FpsCollection => _fpsCollection;

    public Slider? Slider
    {
        get => _slider;
        set
        {
            if (_slider is not null)
            {
                _slider.ValueChanged -= _onSlider;
            }

            _slider = value;
            if (_slider is not null)
            {
                _slider.ValueChanged += _onSlider;
            }
        }
    }

    [Required]
    private Text _fpsDisplay = null!;
    public Text FpsDisplay { get => _fpsDisplay; set => _fpsDisplay = value; }

    public GameSettings? Settings
    {
        get => _settings;
        set => _settings = value;
    }

    public void Init()
    {
        _settings ??= GameSettings.Instance;
        if (_settings is null)
        {
            return;
        }

        // Anything under 30, zero included, is replaced by 60 in the settings themselves, not just
        // on screen.
        if (_settings.FPS < 30)
        {
            _settings.FPS = _defaultFps;
        }

        Apply(_settings.FPS);
        var index = Array.IndexOf(_fpsCollection, _settings.FPS);
        // A rate outside the list, such as 75, is still applied and shown; only the slider falls
        // back, to index 2, where 60 stands.
        if (index < 0)
        {
            index = Array.IndexOf(_fpsCollection, _defaultFps);
        }

        if (_slider is not null)
        {
            _slider.WholeNumbers = true;
            _slider.MinValue = 0;
            _slider.MaxValue = _fpsCollection.Length - 1;
            // Setting the value silently keeps OnSlider from running, which would overwrite a
            // stored 75 with 60.
            _slider.SetValueWithoutNotify(index);
        }
    }

    protected override void OnDestroy() => Slider = null;

    private void OnSlider(float value)
    {
        if (_settings is null)
        {
            return;
        }

        // Rounding and clamping give a valid index from 0 to 4: a value of 2.6 becomes 3, which
        // selects 90.
        var index = Math.Clamp((int)MathF.Round(value), 0, _fpsCollection.Length - 1);
        _settings.FPS = _fpsCollection[index];
        Apply(_settings.FPS);
    }

    private void Apply(int fps)
    {
        Runtime.Time.TargetFrameRate = fps;
        if (FpsDisplay is not null)
        {
            FpsDisplay.Content = fps.ToString(CultureInfo.InvariantCulture);
        }
    }
}
