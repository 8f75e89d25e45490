namespace Lumo;

public static class LumoMath
{
    /// <summary>1 + 2 + ... + last, and 0 when there is nothing to add.</summary>
    public static long SumOfNNaturalNumbers(long last) => last <= 0 ? 0 : last * (last + 1) / 2;
}
