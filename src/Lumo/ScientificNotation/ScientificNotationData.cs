using System.Text.Json.Serialization;

namespace Lumo.ScientificNotation;

/// <summary>
/// A big double as it goes into the save: up to fourteen whole digits stay in the mantissa,
/// beyond that the surplus decimal places move into <see cref="Order"/>, so the number stays
/// readable in the file however rich the player gets.
/// </summary>
public record struct ScientificNotationData
{
    public const int Epsilon = 14;

    public ScientificNotationData()
    {
    }

    public ScientificNotationData(double value)
    {
        // Zero, negatives, NaN and infinities have no useful decimal order; they are kept whole.
        if (!double.IsFinite(value) || value <= 0)
        {
            Mantissa = value;
            Order = 0;
            return;
        }

        var exponent = (int)Math.Log10(value);
        if (exponent < Epsilon)
        {
            Mantissa = value;
            Order = 0;
            return;
        }

        Order = exponent - Epsilon;
        Mantissa = value / Math.Pow(10, Order);
    }

    [JsonPropertyOrder(0)]
    public double Mantissa { get; set; }

    [JsonPropertyOrder(1)]
    public int Order { get; set; }

    public readonly double ToDouble() => Order == 0 ? Mantissa : Mantissa * Math.Pow(10, Order);
}
