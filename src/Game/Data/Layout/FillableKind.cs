/*
 * Tells bins from vending machines; an unset kind means RubbishBin.
 */
namespace Game.Data.Layout;

public enum FillableKind
{
    RubbishBin = 0,
    VendingMachine = 1,
}
