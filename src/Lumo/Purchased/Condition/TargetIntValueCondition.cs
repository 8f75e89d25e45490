/*
 * Compares an observed integer with a fixed target and reports when the answer flips. The
 * constructor subscribes and evaluates once; after that each change of the value evaluates again
 * until SetActive(false) unsubscribes. The answer is not latched: a value that drops below the
 * target makes it false again.
 */
using Lumo.Common;
using Lumo.Common.Values;

namespace Lumo.Purchased.Condition;

/// <summary>Correct once a value reaches its target; reports progress on every change of the value.</summary>
public sealed class TargetIntValueCondition : ICondition
{
    private bool _isCorrect;
    private bool _isActive = true;

    public TargetIntValueCondition(IValue<int> value, int target)
    {
        ArgumentNullException.ThrowIfNull(value);
        Value = value;
        Target = target;
        Value.ValueChanged += OnValueChanged;
        Evaluate();
    }

    public event Action<bool>? CorrectChanged;

    /// <summary>Raised with (target, value) on every evaluation.</summary>
    public event Action<int, int>? ProgressChanged;

    public IValue<int> Value { get; }

    public int Target { get; }

    public bool IsCorrect => _isCorrect;

    public void SetActive(bool isActive)
    {
        // A repeated call must stop here, or a second subscription would evaluate every change
        // twice.
        if (_isActive == isActive)
        {
            return;
        }

        _isActive = isActive;
        if (isActive)
        {
            Value.ValueChanged += OnValueChanged;
        }
        else
        {
            Value.ValueChanged -= OnValueChanged;
        }

        // On resuming, this catches up with changes missed while unsubscribed.
        Evaluate();
    }

    private void OnValueChanged(int value) => Evaluate();

    private void Evaluate()
    {
        var isCorrect = Value.Value >= Target;
        // With a target of 10, going from 9 to 10 raises CorrectChanged, from 10 to 11 only
        // ProgressChanged.
        if (_isCorrect != isCorrect)
        {
            _isCorrect = isCorrect;
            CorrectChanged?.Invoke(isCorrect);
        }

        ProgressChanged?.Invoke(Target, Value.Value);
    }
}
