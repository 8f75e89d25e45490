using Game.Data;
using Lumo.Common.Increments;
using Lumo.Common.Upgrade;
using Lumo.Time.Timer;

namespace Game.Improved;

/// <summary>An item's level, the price of its next level, and the wait a saved upgrade may still have running.</summary>
public sealed class ImprovedStateUpgrade
{
    public ImprovedStateUpgrade(ImprovedStateUpgradeData stateData, UpgradeLevelData config)
    {
        Config = config;
        Level = new Level(Math.Max(config.StartLevel, stateData.Level), config.MaximumLevel);
        UpgradePrice = new DoublePowerIncrement(Level, config.UpgradePrice, config.CoefPrice, hasZeroLevel: true);
        UpgradeTimer = new TimeTimer(stateData.UpgradeTimer);

        // The wait ran out while the game was closed: the level it was paid for is due now.
        if (stateData.UpgradeTimer.IsActive && !UpgradeTimer.IsActive)
        {
            Upgrade();
        }

        UpgradeTimer.Stopped += Upgrade;
    }

    public Level Level { get; }

    /// <summary>Price of the next level: UpgradePrice × CoefPrice^level.</summary>
    public DoublePowerIncrement UpgradePrice { get; }

    /// <summary>Runs only when a save held a running wait; when it stops the level rises.</summary>
    public TimeTimer UpgradeTimer { get; }

    public UpgradeLevelData Config { get; }

    /// <summary>One level up, never past the maximum. The caller has already taken the price (see <c>ImprovedPurchase</c> and <c>RoomOpening</c>).</summary>
    public void Upgrade() => Level.Upgrade(1);

    public ImprovedStateUpgradeData GetStateData() => new()
    {
        Level = Level.Value,
        UpgradeTimer = UpgradeTimer.GetData(),
    };
}
