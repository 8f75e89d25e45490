/*
 * Inherits its settings from FillableConfig and adds only a resource path.
 */
namespace Game.Data;

public sealed class RubbishBinConfig : FillableConfig
{
    public const string ResourcePath = "Data/RubishBinConfig";
}
