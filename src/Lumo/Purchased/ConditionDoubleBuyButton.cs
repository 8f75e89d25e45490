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

    protected override void Evaluate()
    {
        var isOn = Currency is not null && Currency.CheckSpend(Price);
        foreach (var condition in _conditions)
        {
            isOn &= condition.IsCorrect;
        }

        SetOn(isOn);
    }

    protected override void OnDestroy()
    {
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
