namespace Game.Data;

/// <summary>Rubbish bins and vending machines: how much they hold, how fast they fill, what emptying pays.</summary>
public class FillableConfig
{
    /// <summary>Fill steps until the entity is full.</summary>
    public int Volume { get; init; }

    /// <summary>Seconds until the next fill step, drawn between the two ends.</summary>
    public FloatRange FillingTimeInterval { get; init; }

    /// <summary>Emptying pays ProfitCoef × cleared amount × the building's profit per minute.</summary>
    public double ProfitCoef { get; init; }
}
