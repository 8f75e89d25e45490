using Lumo.Localization;
using Platform.Scenes;

namespace Lumo.UI;

/// <summary>Writes the game's version, for the settings screen and for bug reports.</summary>
public sealed class VersionApplication : Component
{
    private ILocalized? _version;

    public ILocalized? Version
    {
        get => _version;
        set
        {
            _version = value;
            _version?.SetValue(Runtime.ApplicationVersion);
        }
    }
}
