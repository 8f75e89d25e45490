using Platform.Runtime;
using Platform.Scenes;

namespace Lumo.Common;

/// <summary>
/// A scene component of which a game has one: found in the loaded scenes or made on demand.
/// A second copy that appears later removes its own object.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>, new()
{
    /// <summary>One lock per singleton type: find-or-create must not race with itself.</summary>
    protected static readonly Lock Lock = new();

    public static T? Instance
    {
        get
        {
            var runtime = GameRuntime.Current;
            if (Quitting)
            {
                return null;
            }

            lock (Lock)
            {
                var state = runtime.Statics.Get<InstanceState>();
                if (state.Instance is { IsDestroyScheduled: false })
                {
                    return state.Instance;
                }

                var found = runtime.FindObjectsOfType<T>(includeInactive: true);
                if (found.Count > 0)
                {
                    state.Instance = found[0];
                    for (var i = 1; i < found.Count; i++)
                    {
                        GameObject.Destroy(found[i].GameObject);
                    }

                    return state.Instance;
                }

                var gameObject = new GameObject(string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0}){1}", "Singleton", typeof(T).FullName), runtime);
                state.Instance = gameObject.AddComponent<T>();
                return state.Instance;
            }
        }
    }

    protected sealed override void Awake()
    {
        var state = Runtime.Statics.Get<InstanceState>();
        if (state.Instance is { IsDestroyed: false } existing && existing != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        state.Instance = Instance;
        OnAwake();
    }

    /// <summary>Creation-time set-up of the singleton, run only by the copy that stays.</summary>
    protected virtual void OnAwake()
    {
    }

    private sealed class InstanceState
    {
        private T? _instance;
        public T? Instance { get => _instance; set => _instance = value; }
    }
}
