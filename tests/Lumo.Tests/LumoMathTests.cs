/*
 * Checks the sum 1 + 2 + … + n, with 0 for negative input.
 */
namespace Lumo.Tests;

public class LumoMathTests
{
    /// <summary>
    /// 4,000,000,000 × 4,000,000,001 exceeds long.MaxValue before halving, though the sum itself
    /// fits.
    /// </summary>
    [Theory]
    [InlineData(4, 10)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(100, 5050)]
    [InlineData(3_000_000_000, 4_500_000_001_500_000_000)]
    [InlineData(3_000_000_001, 4_500_000_004_500_000_001)]
    [InlineData(4_000_000_000, 8_000_000_002_000_000_000)]
    public void SumOfNNaturalNumbers_AddsOneToN(long last, long expected)
    {
        Assert.Equal(expected, LumoMath.SumOfNNaturalNumbers(last));
    }
}
