/*
 * Holds the exception texts for amounts that currency Add methods refuse.
 */
namespace Lumo.Common.Currency;

internal static class CurrencyMessages
{
    public const string NegativeAmount = "The value cannot be less than zero";

    public const string NotANumber = "The value is not a number";
}
