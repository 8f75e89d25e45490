using Lumo.Common;

namespace Lumo.Purchased;

/// <summary>A money button that also waits for its conditions (a room level, enough energy).</summary>
public class ConditionDoubleBuyButton : DoubleBuyButton
{
    private readonly List<ICondition> _conditions = [];

    public IReadOnlyList<ICondition> Conditions => _conditions;

    public void AddCondition(ICondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        condition.CorrectChanged += OnCorrectChanged;
        _conditions.Add(condition);
        Evaluate();
    }

    /// <summary>Stops waiting for a condition (a window that shows another room drops the last room's).</summary>
    public bool RemoveCondition(ICondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (!_conditions.Remove(condition))
        {
            return false;
        }

        condition.CorrectChanged -= OnCorrectChanged;
        Evaluate();
        return true;
    }

    protected override void Evaluate()
    {
        var isOn = Currency is not null && Currency.CheckSpend(Price);
        foreach (var condition in _conditions)
        {
            isOn &= condition.IsCorrect;
        }

        SetOn(isOn);
    }

    /// <summary>A press that reaches the button while a condition is unmet (two in one frame) buys nothing.</summary>
    protected override bool TryPay() => _conditions.TrueForAll(static condition => condition.IsCorrect) && base.TryPay();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var condition in _conditions)
        {
            condition.CorrectChanged -= OnCorrectChanged;
        }
    }

    private void OnCorrectChanged(bool isCorrect)
    {
        if (GameObject.ActiveInHierarchy)
        {
            Evaluate();
        }
    }
}
