namespace Lumo.Saving;

/// <summary>
/// A remote copy of the save. Every call answers through an event, also when the service is
/// missing or signed out, so the start-up path never waits for an answer that does not come.
/// </summary>
public interface ICloudSaveLoad
{
    event Action<SaveLoadState>? Saved;

    /// <summary>Raised with the state and the stored text (empty when there is none).</summary>
    event Action<SaveLoadState, string>? Loaded;

    void SetState(bool isActive);

    void Load();

    void Save(string data);
}
