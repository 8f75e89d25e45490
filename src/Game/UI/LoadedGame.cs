using Game.Core;
using Game.Core.World;
using Game.Purchasing;

namespace Game.UI;

/// <summary>
/// The loaded game as the windows' start-up steps take it: each window is a step of its own and
/// takes its model here. The game scene is only built once a game is loaded, so a missing part
/// is a fault of the start-up and fails loudly.
/// </summary>
internal static class LoadedGame
{
    public static GameInfo Info => GameInfo.Instance ?? throw new InvalidOperationException("The windows start before the game is loaded.");

    public static WorldState World => Info.World ?? throw new InvalidOperationException("The windows start before the world is loaded.");

    public static Purchases Purchases => Info.Purchases ?? throw new InvalidOperationException("The windows start before the purchases are loaded.");

    public static OfflineEarnings OfflineEarnings => Info.OfflineEarnings ?? throw new InvalidOperationException("The windows start before the offline earnings are loaded.");

    public static SystemInfo SystemInfo => Info.SystemInfo ?? throw new InvalidOperationException("The windows start before the system record is loaded.");
}
