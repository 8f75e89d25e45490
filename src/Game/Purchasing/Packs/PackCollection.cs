using Lumo.Saving;
using Platform.Runtime;

namespace Game.Purchasing.Packs;

/// <summary>The time-limited packs; so far the starter pack, offered for three days from the first start.</summary>
public sealed class PackCollection
{
    public const double StarterPackDays = 3;

    // A pack activated on or before this moment was never activated (a zero file time reads as 1601).
    private static readonly DateTime _neverActivated = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public PackCollection(PackCollectionData data)
    {
        var starter = data.StarterPack;
        if (FileTime.ToLocalTime(starter.ActivationTime) <= _neverActivated)
        {
            var now = GameRuntime.Current.Clock.Now;
            starter = new TempPackData
            {
                IsAvailable = true,
                IsPurchased = false,
                ActivationTime = FileTime.FromDateTime(now),
                DeactivationTime = FileTime.FromDateTime(now.AddDays(StarterPackDays)),
            };
        }

        StarterPack = new TempPack(starter);
    }

    public TempPack StarterPack { get; }

    public PackCollectionData GetStateData() => new() { StarterPack = StarterPack.GetStateData() };
}
