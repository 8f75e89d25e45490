/*
 * Adds just a resource path to what FillableConfig already holds.
 */
namespace Game.Data;

public sealed class VendingMachineConfig : FillableConfig
{
    public const string ResourcePath = "Data/VendingMachineConfig";
}
