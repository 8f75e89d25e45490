using System.Globalization;
using Lumo.Common.Values;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.Display;

/// <summary>
/// Shows a whole number with its digits in groups of three, the Russian way (1 234 567 with
/// no-break spaces), whatever the player's language: the groups stay together on one line.
/// </summary>
public sealed class IntValueDisplay : Component
{
    private static readonly CultureInfo _culture = CultureInfo.GetCultureInfo("ru-RU");

    private IValue<int>? _value;
    private bool _subscribed;

    [Required]
    public Text TmpValue { get; set; } = null!;

    public static string Format(int value) => value == 0 ? "0" : value.ToString("#,#", _culture);

    public void Init(IValue<int> valueObserver)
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
        _subscribed = true;
        Show(_value.Value);
    }

    private void Unsubscribe()
    {
        if (_value is not null && _subscribed)
        {
            _value.ValueChanged -= Show;
        }

        _subscribed = false;
    }

    private void Show(int value)
    {
        if (TmpValue is not null)
        {
            TmpValue.Content = Format(value);
        }
    }
}
