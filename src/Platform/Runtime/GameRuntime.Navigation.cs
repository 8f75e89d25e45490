using Platform.Navigation;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private NavigationWorld? _navigation;
    private CrowdSystem? _crowd;

    public NavigationWorld Navigation => _navigation ??= new NavigationWorld();

    /// <summary>Every navigation agent of the game, walked in one loop after the components' updates.</summary>
    public CrowdSystem Crowd => _crowd ??= new CrowdSystem(this);
}
