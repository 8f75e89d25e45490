/*
 * Pins down how the two kinds of booster group combine their members. A folding group adds the
 * active values to a base of 1, and a multiplying group takes their product, which is 1 when
 * nothing is active. Groups subscribe to their boosters, so a change in a member raises the
 * group's own event, and because a group is itself a booster, changes also pass up through nested
 * groups.
 */
using Lumo.Boosters;
using Lumo.Boosters.Common;
using Lumo.Boosters.Groups;

namespace Lumo.Tests.Boosters;

public class BoosterGroupTests
{
    /// <summary>
    /// Columns are the folding flag, the booster values, their active flags and the expected
    /// result. Folding 0.5 and 0.25 gives 1 + 0.75 = 1.75; multiplying 2, 1.5 and an inactive 10
    /// gives 3.
    /// </summary>
    public static TheoryData<bool, double[], bool[], double> GroupCases => new()
    {
        // Folding groups start from their own active 1.
        { true, [], [], 1 },
        { true, [0.5], [true], 1.5 },
        { true, [0.5, 0.25], [true, true], 1.75 },
        { true, [0.5], [false], 1 },
        { true, [-1, 0.5], [true, false], 0 },
        { false, [], [], 1 },
        { false, [2, 1.5, 10], [true, true, false], 3 },
        { false, [2, 0], [true, true], 0 },
        { false, [10], [false], 1 },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void Value_CombinesActiveBoosters(bool isFolding, double[] values, bool[] active, double expected)
    {
        IBoosterGroup group = isFolding ? new FoldingBoosterGroup() : new MultiplyBoosterGroup();
        for (var i = 0; i < values.Length; i++)
        {
            group.Add(new Booster(values[i], active[i]));
        }

        Assert.Equal(expected, group.Value, 12);
    }

    [Fact]
    public void Folding_FollowsSwitchValueAndRemoval()
    {
        var group = new FoldingBoosterGroup();
        var bonus = new Booster(0.5, true);
        group.Add(bonus);
        var raised = new List<double>();
        group.ValueChanged += raised.Add;

        // Four of the five steps raise: off gives 1, on gives 1.5, the value 2 gives 3, and
        // removal returns to 1. The last change comes after the removal and must not be heard.
        bonus.SetActive(false);
        bonus.SetActive(true);
        bonus.Value = 2;
        group.Remove(bonus);
        bonus.Value = 100;

        Assert.Equal([1d, 1.5d, 3d, 1d], raised);
        Assert.Equal(1d, group.Value);
    }

    [Fact]
    public void Remove_BoosterNotHeld_ChangesNothingAndRaisesNothing()
    {
        var group = new FoldingBoosterGroup();
        group.Add(new Booster(0.5, true));
        var raised = 0;
        group.ValueChanged += _ => raised++;

        // This booster has the same value and flag as the one held but is another object, so equal
        // contents are not enough for a removal.
        group.Remove(new Booster(0.5, true));

        Assert.Equal(1.5d, group.Value);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void SetActive_OnAlreadyActiveBooster_EveryHoldingGroupRecomputes()
    {
        var booster = new Booster(2, true);
        var folding = new FoldingBoosterGroup();
        var multiply = new MultiplyBoosterGroup();
        folding.Add(booster);
        multiply.Add(booster);
        var raised = new List<string>();
        folding.ValueChanged += v => raised.Add($"folding {v}");
        multiply.ValueChanged += v => raised.Add($"multiply {v}");

        // The flag does not change, yet both groups are told and raise again, in the order in
        // which they took the booster: 1 + 2 = 3, then 2.
        booster.SetActive(true);

        Assert.Equal(["folding 3", "multiply 2"], raised);
    }

    [Fact]
    public void FoldingWithBase_SwitchesBaseOn()
    {
        // Created inactive on purpose: the group must switch its base on. The base replaces the
        // usual 1, so the result is 1.2 and not 2.2.
        var levelBonus = new Booster(1.2, false);

        var group = new FoldingBoosterGroup(levelBonus);

        Assert.True(levelBonus.IsActive);
        Assert.Equal(1.2d, group.Value, 12);
    }

    [Fact]
    public void NestedGroups_PropagateAndHonourInnerSwitch()
    {
        var purchase = new Booster(3, true);
        var inner = new MultiplyBoosterGroup();
        inner.Add(purchase);
        var outer = new FoldingBoosterGroup();
        // The inner product counts as one addend, so the outer value is 1 + 3 = 4, and 1 + 5 = 6
        // after the change.
        outer.Add(inner);
        Assert.Equal(4d, outer.Value);

        purchase.Value = 5;
        Assert.Equal(6d, outer.Value);

        // The inner group's flag does not change its own value, only whether the outer one counts it.
        inner.SetActive(false);
        Assert.Equal(5d, inner.Value);
        Assert.Equal(1d, outer.Value);
    }

    [Fact]
    public void Add_GroupToItself_IsRefused()
    {
        var group = new MultiplyBoosterGroup();

        // A group that held itself would have a value depending on that same value, so Add throws
        // and the group stays empty at 1.
        Assert.Throws<ArgumentException>(() => group.Add(group));
        Assert.Equal(1d, group.Value);
    }
}
