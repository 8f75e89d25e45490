/*
 * Checks a condition that combines others: it is correct once its members have all reported
 * correct, and it raises its event only when its own state flips. Members speak to the group
 * through CorrectChanged, which the nested helper condition raises on demand.
 */
using Lumo.Common;
using Lumo.Common.Conditions;

namespace Lumo.Tests.Common.Conditions;

public class GroupConditionsTests
{
    [Fact]
    public void BecomesCorrectOnlyWhenAllMembersAre()
    {
        var opened = new SwitchCondition();
        var levelReached = new SwitchCondition();
        var group = new GroupConditions().Add(opened).Add(levelReached);
        var raised = new List<bool>();
        group.CorrectChanged += raised.Add;

        opened.Report(true);
        Assert.False(group.IsCorrect);

        levelReached.Report(true);
        // The repeated report does not flip the group, so it adds nothing to the raised list.
        levelReached.Report(true);
        opened.Report(false);
        opened.Report(true);

        Assert.True(group.IsCorrect);
        Assert.Equal([true, false, true], raised);
    }

    [Fact]
    public void StaysIncorrectUntilAMemberReports()
    {
        var alreadyCorrect = new SwitchCondition { IsCorrect = true };
        var group = new GroupConditions().Add(alreadyCorrect);

        // Add does not take over the member's present state; the group waits for its first report.
        Assert.False(group.IsCorrect);

        alreadyCorrect.Report(true);

        Assert.True(group.IsCorrect);
    }

    [Fact]
    public void NestedGroup_PassesFlipsUpward()
    {
        var leaf = new SwitchCondition();
        var inner = new GroupConditions().Add(leaf);
        var outer = new GroupConditions().Add(inner);

        leaf.Report(true);

        Assert.True(outer.IsCorrect);
    }

    private sealed class SwitchCondition : ICondition
    {
        public event Action<bool>? CorrectChanged;

        public bool IsCorrect { get; set; }

        public void SetActive(bool isActive)
        {
        }

        /// <summary>
        /// Stores the state before raising, so a handler that reads IsCorrect sees the new value.
        /// It raises on every call, even without a change.
        /// </summary>
        public void Report(bool isCorrect)
        {
            IsCorrect = isCorrect;
            CorrectChanged?.Invoke(isCorrect);
        }
    }
}
