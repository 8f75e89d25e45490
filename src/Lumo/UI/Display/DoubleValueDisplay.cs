/*
 * Writes an observed number to a text, either at once or through a tween. Init and OnEnable lead
 * to Subscribe, which shows the current value directly; later changes go through Roll. Show ends
 * any running roll before writing, while ShowNumber only writes, so the tween can call it on each
 * step.
 */
using Lumo.Common.Values;
using Lumo.ScientificNotation;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.Display;

/// <summary>
/// Shows a large amount short, with a thousands suffix and no decimals. With
/// <see cref="RollSeconds"/> set it rolls to a new value over that time instead of jumping.
/// </summary>
public sealed class DoubleValueDisplay : Component
{
    /// <summary>
    /// Held in a field because removal from NumberNotations.Changed needs the same delegate that
    /// was added.
    /// </summary>
    private readonly Action _onNotationChanged;
    private IValue<double>? _value;
    private bool _subscribed;
    /// <summary>
    /// The number last written, including steps in mid-roll; null until the first one.
    /// </summary>
    private double? _displayed;
    private Platform.Tweening.Tween? _roll;

    public DoubleValueDisplay() => _onNotationChanged = () => Show(_value?.Value ?? 0);

    [Required]
    private Text _tmpValue = null!;
    public Text TmpValue { get => _tmpValue; set => _tmpValue = value; }

    /// <summary>How long the number takes to roll to a new value; 0 shows it at once.</summary>
    public float RollSeconds { get; set; }

    public void Init(IValue<double> valueObserver)
    {
        ArgumentNullException.ThrowIfNull(valueObserver);
        // Detaches from the previous value while _value still refers to it.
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

        _value.ValueChanged += Roll;
        NumberNotations.Changed += _onNotationChanged;
        _subscribed = true;
        // Catches up with changes missed while unsubscribed, without rolling.
        Show(_value.Value);
    }

    private void Unsubscribe()
    {
        if (_value is not null && _subscribed)
        {
            _value.ValueChanged -= Roll;
            NumberNotations.Changed -= _onNotationChanged;
        }

        _subscribed = false;
    }

    private void Roll(double value)
    {
        if (RollSeconds <= 0f || _displayed is not { } from || from == value)
        {
            Show(value);
            return;
        }

        // A change in mid-roll starts from the number now displayed, and the old tween must not go
        // on writing beside the new one.
        _roll?.Kill();
        // From 100 to 200, an eased t of 0.25 shows 125. Completion calls Show to land on the
        // exact value, free of interpolation rounding, and to clear _roll.
        _roll = Runtime.Tweens.To(0f, 1f, RollSeconds, t => ShowNumber(from + ((value - from) * t)))
            .SetEase(Platform.Tweening.Ease.OutQuad)
            .SetTarget(this)
            .OnComplete(() => Show(value));
    }

    private void Show(double value)
    {
        _roll?.Kill();
        _roll = null;
        ShowNumber(value);
    }

    private void ShowNumber(double value)
    {
        // Recorded even when there is no text to write to, so the next roll still has its start.
        _displayed = value;
        if (TmpValue is not null)
        {
            TmpValue.Content = value.ToScnString(0);
        }
    }
}
