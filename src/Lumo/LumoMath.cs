namespace Lumo;

public static class LumoMath
{
    /// <summary>1 + 2 + ... + last; zero when there is nothing to add.</summary>
    public static long SumOfNNaturalNumbers(long last)
    {
        if (last <= 0)
        {
            return 0;
        }

        // Halving the even factor first keeps the product in range for twice as many terms.
        return last % 2 == 0 ? last / 2 * (last + 1) : last * ((last + 1) / 2);
    }
}
