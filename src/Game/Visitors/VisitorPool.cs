using System.Numerics;
using Platform.Runtime;
using Platform.Scenes;

namespace Game.Visitors;

/// <summary>
/// Visitors who have left the game, kept switched off for the next one their template makes. A
/// visitor going back is wiped of his visit (rooms, places, listeners, his walk, his seat, his
/// gesture) and comes out again as a new visitor would: the same draws from the game's random
/// source in the same order (his pace, his looks' number), placed where asked, unturned. So a
/// busy street stops making a dozen objects for every newcomer, and a seeded game still repeats.
/// </summary>
public sealed class VisitorPool
{
    private readonly Dictionary<IVisitorTemplate, Stack<Visitor>> _idle = [];

    /// <summary>A visitor is going back: whoever counted him in the building forgets him now.</summary>
    public event Action<Visitor>? Releasing;

    /// <summary>Visitors waiting to be reused.</summary>
    public int IdleCount { get; private set; }

    /// <summary>Visitors handed out again so far.</summary>
    public int ReusedCount { get; private set; }

    public static VisitorPool Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Statics.Get<VisitorPool>();
    }

    /// <summary>
    /// Takes a visitor out of the game for good: switched off at once and kept for reuse. One not
    /// made by a creator (or already going) is destroyed instead.
    /// </summary>
    public void Release(Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        var gameObject = visitor.GameObject;
        if (gameObject.IsDestroyed || visitor.IsDestroyScheduled)
        {
            return;
        }

        if (visitor.Template is not { } template)
        {
            GameObject.Destroy(gameObject);
            return;
        }

        if (visitor.IsReleased)
        {
            return;
        }

        Releasing?.Invoke(visitor);
        visitor.IsReleased = true;
        gameObject.SetActive(false);
        visitor.ForgetVisit();
        if (!_idle.TryGetValue(template, out var idle))
        {
            idle = new Stack<Visitor>();
            _idle.Add(template, idle);
        }

        idle.Push(visitor);
        IdleCount++;
    }

    /// <summary>A visitor of <paramref name="template"/> back in the game at <paramref name="position"/>, if one waits.</summary>
    public bool TryTake(IVisitorTemplate template, Vector3 position, out Visitor visitor)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_idle.TryGetValue(template, out var idle))
        {
            while (idle.TryPop(out var waiting))
            {
                IdleCount--;

                // A scene unloaded since he went took him with it.
                if (waiting.GameObject.IsDestroyed)
                {
                    continue;
                }

                waiting.IsReleased = false;
                waiting.Life++;
                template.Redraw(waiting);
                var transform = waiting.Transform;
                transform.Position = position;
                transform.Rotation = Quaternion.Identity;
                waiting.GameObject.SetActive(true);
                ReusedCount++;
                visitor = waiting;
                return true;
            }
        }

        visitor = null!;
        return false;
    }
}
