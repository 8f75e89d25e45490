namespace Lumo.Saving;

/// <summary>
/// The cloud store of a device without games services: writes go nowhere and a read answers at
/// once as signed out, so loading carries on with the local files.
/// </summary>
public sealed class EmptyCloudSaveLoad : ICloudSaveLoad
{
    // Nothing is ever written, so there is never a write result to report.
    public event Action<SaveLoadState>? Saved
    {
        add { }
        remove { }
    }

    public event Action<SaveLoadState, string>? Loaded;

    public void SetState(bool isActive)
    {
    }

    public void Load() => Loaded?.Invoke(SaveLoadState.AuthenticationError, string.Empty);

    public void Save(string data)
    {
    }
}
