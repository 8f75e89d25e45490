using Game.Core.World.Fillable.Data;
using Game.Data;
using Lumo.Common.Progress;

namespace Game.Core.World.Fillable;

/// <summary>A rubbish bin or a vending machine: fills step by step up to its volume, pays when emptied.</summary>
public sealed class FillableState
{
    public FillableState(FillableStateData stateData, FillableConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Id = stateData.Id;
        Config = config;
        Progress = new IntProgress(stateData.Progress, config.Volume);
    }

    /// <summary>Raised with the amount taken out.</summary>
    public event Action<int>? Cleared;

    /// <summary>The scene entity's id.</summary>
    public int Id { get; }

    public IntProgress Progress { get; }

    public FillableConfig Config { get; }

    /// <summary>Empties the entity; unless silent, tells how much came out so the scene can pay for it.</summary>
    public void Clear(bool isSilent)
    {
        var amount = Progress.Current;
        Progress.Reset();
        if (!isSilent)
        {
            Cleared?.Invoke(amount);
        }
    }

    public FillableStateData GetStateData() => new() { Id = Id, Progress = Progress.Current };
}
