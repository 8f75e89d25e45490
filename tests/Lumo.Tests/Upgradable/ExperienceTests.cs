/*
 * Checks how gained experience turns into levels: the surplus carries over, each level is
 * announced, bonuses apply on request, and the top level keeps collecting. Each test creates an
 * Experience from level, highest level, experience held and the factor m, then reads Level and
 * LevelProgress.
 */
using Lumo.Boosters.Common;
using Lumo.Upgradable;

namespace Lumo.Tests.Upgradable;

public class ExperienceTests
{
    // m = 10: level n needs 10 · n(n + 1)/2 to pass, so 10, 30, 60, 100, 150, ...
    [Theory]
    [InlineData(1, 0, 9.99, 1, 9.99, 10)]
    [InlineData(1, 0, 10, 2, 0, 30)]
    [InlineData(1, 0, 25, 2, 15, 30)]
    [InlineData(1, 0, 100, 4, 0, 100)]
    [InlineData(1, 5, 120, 4, 25, 100)]
    [InlineData(3, 59, 1, 4, 0, 100)]
    [InlineData(1, 0, 1e6, 10, 998350, 550)]
    [InlineData(9, 449, 1, 10, 0, 550)]
    public void Add_CarriesSurplusOverSeveralLevels(int level, double held, double gained, int expectedLevel, double expectedCurrent, double expectedTarget)
    {
        // With 5 held and 120 gained at level 1, 125 pays 10, 30 and 60, leaving 25 at level 4. A
        // gain of 1e6 pays 1650 for nine levels and stops at level 10 with 998350.
        var experience = new Experience(level, 10, held, 10);

        experience.Add(gained, false);

        Assert.Equal(expectedLevel, experience.Level.Value);
        Assert.Equal(expectedCurrent, experience.LevelProgress.Current, 9);
        Assert.Equal(expectedTarget, experience.LevelProgress.Target, 9);
    }

    [Fact]
    public void Add_RaisesLevelOnceForEachLevelGained()
    {
        var experience = new Experience(1, 10, 0, 10);
        var levels = new List<int>();
        experience.Level.ValueChanged += levels.Add;

        experience.Add(100, false);

        // 100 is exactly 10 + 30 + 60, so three levels are announced one by one and nothing is
        // left over.
        Assert.Equal([2, 3, 4], levels);
        Assert.False(experience.LevelProgress.IsFull);
    }

    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 20)]
    public void Add_AppliesActiveBonusesOnlyWhenAsked(bool useBonus, double expectedGain)
    {
        // Level 5 needs 150, so neither gain raises the level and Current shows the gain itself.
        // The active booster makes 20 into 60; the inactive one has no part in it.
        var experience = new Experience(5, 10, 0, 10);
        experience.BonusMultiplier.Add(new Booster(3, true));
        experience.BonusMultiplier.Add(new Booster(7, false));

        experience.Add(20, useBonus);

        Assert.Equal(expectedGain, experience.LevelProgress.Current);
    }

    [Fact]
    public void Construction_WithSavedSurplus_SettlesAtOnce()
    {
        var experience = new Experience(2, 10, 95, 10);

        // No Add is needed: 95 held at level 2 pays 30 and 60 during construction and leaves 5.
        Assert.Equal(4, experience.Level.Value);
        Assert.Equal(5, experience.LevelProgress.Current, 9);
    }

    [Fact]
    public void AtMaximum_ExperienceAccumulatesWithoutLevels()
    {
        var experience = new Experience(3, 3, 0, 10);

        experience.Add(1000, false);

        // Level 3 is the highest here, so the 1000 stays whole, far above the 60 that would
        // otherwise be taken for the next level.
        Assert.Equal(3, experience.Level.Value);
        Assert.Equal(1000, experience.LevelProgress.Current);
        Assert.True(experience.LevelProgress.IsFull);
    }
}
