namespace Lumo.Common.Conditions;

/// <summary>
/// Correct when all its conditions are. It only learns from the members' reports, so a new
/// group stays incorrect until one of them speaks, and it speaks itself only on a flip.
/// </summary>
public class GroupConditions : ICondition
{
    private readonly List<ICondition> _conditions = [];
    private bool _isCorrect;

    public event Action<bool>? CorrectChanged;

    public bool IsCorrect => _isCorrect;

    public GroupConditions Add(ICondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        condition.CorrectChanged += OnConditionChanged;
        _conditions.Add(condition);
        return this;
    }

    /// <summary>The group follows its members; there is nothing of its own to switch.</summary>
    public void SetActive(bool isActive)
    {
    }

    private void OnConditionChanged(bool isCorrect)
    {
        var allCorrect = true;
        foreach (var condition in _conditions)
        {
            if (!condition.IsCorrect)
            {
                allCorrect = false;
                break;
            }
        }

        if (allCorrect != _isCorrect)
        {
            _isCorrect = allCorrect;
            CorrectChanged?.Invoke(allCorrect);
        }
    }
}
