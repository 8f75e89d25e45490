/*
 * Keeps a marker object active while at least one mission is done but its group is not. Init
 * subscribes to the missions' events and remembers the groups; each event then runs Check, which
 * rescans them all and sets the marker. OnDestroy goes through the same remembered groups to
 * unsubscribe.
 */
using Game.Core.World.Missions;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.UI.Windows.Missions;

/// <summary>The badge on the missions button: shown while any group's mission waits to be collected.</summary>
public sealed class MissionCompletedChecker : Component, IThreadInitiation
{
    private readonly Action _onChanged;
    private readonly List<MissionGroup> _missions = [];

    public MissionCompletedChecker() => _onChanged = Check;

    [Required]
    private Platform.Scenes.GameObject _market = null!;
    public Platform.Scenes.GameObject Market { get => _market; set => _market = value; }

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Missions);

    public void Init(MissionCollection missions)
    {
        ArgumentNullException.ThrowIfNull(missions);
        foreach (var group in missions)
        {
            group.Mission.Completed += _onChanged;
            group.Mission.Changed += _onChanged;
            _missions.Add(group);
        }

        // A mission may already be complete before any event arrives, so the badge is set once
        // here.
        Check();
    }

    public void Check()
    {
        var anyReady = false;
        foreach (var group in _missions)
        {
            // A finished group is passed over even if its mission still reads as completed, since
            // otherwise the badge could stay on for good.
            if (!group.IsCompleted && group.Mission.IsCompleted)
            {
                anyReady = true;
                break;
            }
        }

        Market.SetActive(anyReady);
    }

    protected override void OnDestroy()
    {
        foreach (var group in _missions)
        {
            group.Mission.Completed -= _onChanged;
            group.Mission.Changed -= _onChanged;
        }
    }
}
