using Game.GameWorld.Fillable;

namespace Marquee.DevTools.Autoplay;

/// <summary>
/// The auto-player's taps on full rubbish bins and vending machines: a player who looks at the
/// screen every couple of seconds empties whatever has filled, through the same clearing a tap does.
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

    /// <summary>Empties every open, full bin or machine; returns how many were tapped.</summary>
    public int TapFull()
    {
        var tapped = 0;
        foreach (var entity in _entities)
        {
            if (entity.IsOpen && entity.IsFull)
            {
                entity.Clear();
                tapped++;
            }
        }

        Taps += tapped;
        return tapped;
    }
}
