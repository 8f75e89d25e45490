using Game.GameWorld.Fillable;

namespace Game.Scenes;

/// <summary>What <see cref="FillableSceneParts"/> made.</summary>
public sealed record FillableParts(
    RubbishBinCollection RubbishBins,
    VendingMachineCollection VendingMachines,
    AutoCollectRubbishBins AutoCollectRubbishBins,
    AutoCollectVendingMachines AutoCollectVendingMachines);
