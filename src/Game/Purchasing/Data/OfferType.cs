/*
 * Sorts store packs and offer sets by kind; unset values are Null.
 */
namespace Game.Purchasing.Data;

public enum OfferType
{
    Null = 0,
    Gems = 1,
    AirplaneChest = 2,
    HelicopterChest = 3,
}
