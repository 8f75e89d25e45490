using System.Text.Json;
using Lumo.ScientificNotation;

namespace Lumo.Tests.ScientificNotation;

public class ScientificNotationDataTests
{
    /// <summary>
    /// The mantissa may reach 1e14 itself; only beyond that does the order grow. So 1e14 keeps
    /// order 0, while 1e15 is stored as 1e14 with order 1.
    /// </summary>
    [Theory]
    [InlineData(123.5, 123.5, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-2500, -2500, 0)]
    [InlineData(99_999_999_999_999, 99_999_999_999_999, 0)]
    [InlineData(1e14, 1e14, 0)]
    [InlineData(1e15, 1e14, 1)]
    [InlineData(1e20, 1e14, 6)]
    [InlineData(1e300, 1e14, 286)]
    public void Storing_KeepsFourteenWholeDigitsAndMovesTheRestIntoTheOrder(double value, double mantissa, int order)
    {
        var data = new ScientificNotationData(value);

        Assert.Equal(order, data.Order);
        // The tolerance scales with the mantissa, so a stored zero has to be exact.
        Assert.Equal(mantissa, data.Mantissa, Math.Abs(mantissa) * 1e-15);
    }

    [Theory]
    [InlineData(123.5)]
    [InlineData(1e20)]
    [InlineData(123_456_789_012_345_678_901.0)]
    [InlineData(7.77e250)]
    [InlineData(double.MaxValue)]
    public void ToDouble_GivesTheStoredValueBack(double value)
    {
        var restored = new ScientificNotationData(value).ToDouble();

        Assert.Equal(value, restored, Math.Abs(value) * 1e-14);
    }

    [Fact]
    public void AMissingRecordReadsAsZero()
    {
        // A default struct skips the constructor and has both parts at zero.
        Assert.Equal(0, default(ScientificNotationData).ToDouble());
    }

    [Fact]
    public void Json_WritesMantissaAndOrderAndReadsThemBack()
    {
        var json = JsonSerializer.Serialize(new ScientificNotationData(1e20));

        Assert.Equal("{\"Mantissa\":100000000000000,\"Order\":6}", json);
        Assert.Equal(1e20, JsonSerializer.Deserialize<ScientificNotationData>(json).ToDouble());
    }
}
