using Game.Core.World.Missions;
using Lumo.Initialization;
using Lumo.UI.Windows;

namespace Game.UI.Windows.Missions;

/// <summary>The three mission groups side by side; the i-th display shows group i + 1.</summary>
public sealed class MissionsWindow : Window, IThreadInitiation
{
    private MissionGroupDisplay[] _missionGroups = [];

    public IReadOnlyList<MissionGroupDisplay> MissionGroups
    {
        get => _missionGroups;
        set => _missionGroups = [.. value ?? []];
    }

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Missions);

    public void Init(MissionCollection missions)
    {
        ArgumentNullException.ThrowIfNull(missions);
        for (var i = 0; i < _missionGroups.Length; i++)
        {
            if (missions.TryGetItem(i + 1, out var group))
            {
                _missionGroups[i].Init(group);
            }
            else
            {
                Platform.Logging.Log.Warning($"There is no mission group {i + 1} to show");
                _missionGroups[i].GameObject.SetActive(false);
            }
        }
    }
}
