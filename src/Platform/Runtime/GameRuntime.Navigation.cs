using Platform.Navigation;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private NavigationWorld? _navigation;

    public NavigationWorld Navigation => _navigation ??= new NavigationWorld();
}
