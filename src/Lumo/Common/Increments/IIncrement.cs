namespace Lumo.Common.Increments;

/// <summary>A number that follows a level by a fixed rule, plus price arithmetic over coming levels.</summary>
public interface IIncrement<T>
{
    /// <summary>The level last applied to the value.</summary>
    int Level { get; }

    /// <summary>The value at an absolute level (0 for level 0), ignoring the zero-level shift.</summary>
    T GetValueForCount(int count);

    /// <summary>The total of the next <paramref name="count"/> values, the first being the current one.</summary>
    T GetSumValueForNextCount(int count);

    T GetDifferentValueForNextCount(int count);

    /// <summary>
    /// How many levels an amount buys at the coming prices, capped by the levels left; an amount
    /// that buys nothing still gives 1 so the window always offers one level.
    /// </summary>
    int GetCountIterationForValue(double value);
}
