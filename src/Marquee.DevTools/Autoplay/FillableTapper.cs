using Game.GameWorld.Fillable;

namespace Marquee.DevTools.Autoplay;

/// <summary>
/// The auto-player's taps on full rubbish bins and vending machines: a player who looks at the
/// screen every couple of seconds empties whatever has filled, through the tap's own operation.
/// </summary>
public sealed class FillableTapper
{
    private readonly IReadOnlyList<FillableEntity> _entities;

    public FillableTapper(IReadOnlyList<FillableEntity> entities)
    {
        ArgumentNullException.ThrowIfNull(entities);
        _entities = entities;
    }

    public int Taps { get; private set; }

    /// <summary>Empties every full bin or machine a tap may empty; returns how many were tapped.</summary>
    public int TapFull()
    {
        var tapped = 0;
        foreach (var entity in _entities)
        {
            if (entity.IsFull && entity.TryTap())
            {
                tapped++;
            }
        }

        Taps += tapped;
        return tapped;
    }
}
