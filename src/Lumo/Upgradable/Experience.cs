using Lumo.Boosters.Groups;
using Lumo.Common.Progress;
using Lumo.Common.Upgrade;

namespace Lumo.Upgradable;

/// <summary>
/// Levels earned by experience. Going from level n to n + 1 takes m × n × (n + 1) / 2, the
/// surplus carries over, and one large gain can pass several levels at once.
/// </summary>
public class Experience
{
    private readonly double _experienceMultiplier;

    public Experience(int currentLevel, int maximumLevel, double currentExperience, double experienceMultiplier)
    {
        _experienceMultiplier = experienceMultiplier;
        Level = new Level(currentLevel, maximumLevel);
        LevelProgress = new DoubleProgress(currentExperience, TargetFor(Level.Value), isOverflow: true);
        BonusMultiplier = new MultiplyBoosterGroup();
        if (!Level.IsMax())
        {
            LevelProgress.Fulled += OnFulled;
            // A save may hold more experience than its level needs (the multiplier was changed
            // in the tables, or the game closed mid level-up): settle it at once.
            OnFulled(LevelProgress.IsFull);
        }
    }

    public Level Level { get; }

    public DoubleProgress LevelProgress { get; }

    /// <summary>Temporary experience bonuses; the product of the active ones.</summary>
    public MultiplyBoosterGroup BonusMultiplier { get; }

    public void Add(double experience, bool isUseBonusMultiplier)
    {
        if (isUseBonusMultiplier)
        {
            experience *= BonusMultiplier.Value;
        }

        LevelProgress.Add(experience);
    }

    private double TargetFor(int level) => _experienceMultiplier * LumoMath.SumOfNNaturalNumbers(level);

    private void OnFulled(bool isFull)
    {
        // The progress also reports going back to not full, which the settling below causes
        // itself; only a fill means levels to gain.
        if (!isFull)
        {
            return;
        }

        if (Level.IsMax())
        {
            LevelProgress.Fulled -= OnFulled;
            return;
        }

        var current = LevelProgress.Current;
        var target = LevelProgress.Target;
        double next;
        while (true)
        {
            Level.Upgrade(1);
            next = TargetFor(Level.Value);
            current -= target;
            if (Level.IsMax())
            {
                LevelProgress.Fulled -= OnFulled;
                break;
            }

            if (current < next)
            {
                break;
            }

            target = next;
        }

        LevelProgress.Set(current, next);
    }
}
