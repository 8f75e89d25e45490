using Platform.Runtime;

namespace Lumo.Common;

/// <summary>
/// A plain object of which a game has one. The first object registered stays the instance for
/// the life of the game; later registrations are ignored.
/// </summary>
public abstract class SingletonInstance<T> where T : class
{
    public static T? Instance
    {
        get => GameRuntime.Current.Statics.Get<InstanceState>().Instance;
        set
        {
            var state = GameRuntime.Current.Statics.Get<InstanceState>();
            state.Instance ??= value;
        }
    }

    private sealed class InstanceState
    {
        private T? _instance;
        public T? Instance { get => _instance; set => _instance = value; }
    }
}
