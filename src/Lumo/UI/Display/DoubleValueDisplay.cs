using Lumo.Common.Values;
using Lumo.ScientificNotation;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.Display;

/// <summary>Shows a large amount short, with a thousands suffix and no decimals.</summary>
public sealed class DoubleValueDisplay : Component
{
    private readonly Action _onNotationChanged;
    private IValue<double>? _value;
    private bool _subscribed;

    public DoubleValueDisplay() => _onNotationChanged = () => Show(_value?.Value ?? 0);

    public Text? TmpValue { get; set; }

    public void Init(IValue<double> valueObserver)
    {
        ArgumentNullException.ThrowIfNull(valueObserver);
        Unsubscribe();
        _value = valueObserver;
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_value is null || _subscribed)
        {
            return;
        }

        _value.ValueChanged += Show;
        NumberNotations.Changed += _onNotationChanged;
        _subscribed = true;
        Show(_value.Value);
    }

    private void Unsubscribe()
    {
        if (_value is not null && _subscribed)
        {
            _value.ValueChanged -= Show;
            NumberNotations.Changed -= _onNotationChanged;
        }

        _subscribed = false;
    }

    private void Show(double value)
    {
        if (TmpValue is not null)
        {
            TmpValue.Content = value.ToScnString(0);
        }
    }
}
