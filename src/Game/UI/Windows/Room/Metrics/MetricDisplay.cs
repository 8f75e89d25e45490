/*
 * Shows one RoomMetric as an icon, a heading and a formatted value. Set looks up the description
 * for the metric's type and fills the fixed parts, while the number is drawn only by Subscribe and
 * by later change events. A metric set while the component is inactive therefore gets its number
 * when OnEnable runs.
 */
using System.Globalization;
using Game.Core.World.Rooms;
using Game.Data;
using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room.Metrics;

/// <summary>One figure of a room (income, speed, seats...) with its heading and unit.</summary>
public sealed class MetricDisplay : Component
{
    private readonly Action<double> _onValueChanged;
    private RoomMetric? _metric;
    /// <summary>
    /// Written only by Set and read by Format, so Format's answer depends on the last metric given.
    /// </summary>
    private MetricDescriptionData _formatData;
    private bool _subscribed;

    public MetricDisplay() => _onValueChanged = Show;

    [Required]
    private Image _icon = null!;
    public Image Icon { get => _icon; set => _icon = value; }

    [Required]
    private ILocalized _headDisplay = null!;
    public ILocalized HeadDisplay { get => _headDisplay; set => _headDisplay = value; }

    [Required]
    private FormattedLocalizedTmp _metricValueDisplay = null!;
    public FormattedLocalizedTmp MetricValueDisplay { get => _metricValueDisplay; set => _metricValueDisplay = value; }

    [Required]
    private MetricDescriptionConfig _descriptionConfig = null!;
    public MetricDescriptionConfig DescriptionConfig { get => _descriptionConfig; set => _descriptionConfig = value; }

    public void Set(RoomMetric metric)
    {
        ArgumentNullException.ThrowIfNull(metric);
        // Detaches from the old metric while _metric still refers to it.
        Unsubscribe();
        _metric = metric;
        _formatData = DescriptionConfig.Get(metric.MetricType);
        HeadDisplay.SetValue(_formatData.HeadName);
        // The key goes in before Subscribe pushes the first value into the same display.
        MetricValueDisplay.SetKey(_formatData.ProfitName);
        if (Icon is not null)
        {
            Icon.Sprite = GameIcons.For(_formatData.Icon);
        }

        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    public string Format(double value)
    {
        // This flag wins over StringFormat, which is then not read at all.
        if (_formatData.IsScnFormat)
        {
            return UiFormats.Big(value, 2);
        }

        // StringFormat comes from configuration, and one that .NET rejects falls back to the plain
        // form instead of throwing out of a value change. With "0.0", 2.5 becomes "2,5" in a
        // culture that uses a decimal comma.
        try
        {
            // The player's decimal separator, as the shortened figures beside it use.
            return value.ToString(_formatData.StringFormat, CultureInfo.CurrentCulture);
        }
        catch (FormatException)
        {
            return UiFormats.Plain(value);
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        // Both Set and OnEnable may call this; the flag keeps the handler from being attached
        // twice.
        if (_metric is null || _subscribed)
        {
            return;
        }

        _metric.Metric.ValueChanged += _onValueChanged;
        _subscribed = true;
        Show(_metric.Metric.Value);
    }

    private void Unsubscribe()
    {
        if (_metric is not null && _subscribed)
        {
            _metric.Metric.ValueChanged -= _onValueChanged;
        }

        _subscribed = false;
    }

    private void Show(double value) => MetricValueDisplay.SetValue(Format(value));
}
