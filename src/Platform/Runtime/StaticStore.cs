namespace Platform.Runtime;

/// <summary>
/// Per-runtime home of state that the game treats as static. A type keeps a private holder
/// class and reads it with <c>GameRuntime.Current.Statics.Get&lt;Holder&gt;()</c>.
/// </summary>
public sealed class StaticStore
{
    private readonly Dictionary<Type, object> _items = [];
    private readonly Lock _lock = new();

    public T Get<T>() where T : class, new()
    {
        lock (_lock)
        {
            if (!_items.TryGetValue(typeof(T), out var item))
            {
                item = new T();
                _items.Add(typeof(T), item);
            }

            return (T)item;
        }
    }
}
