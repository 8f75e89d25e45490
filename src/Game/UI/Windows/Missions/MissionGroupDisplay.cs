using Game.Core.World.Missions;
using Lumo.Switches.Common;
using Platform.Scenes;

namespace Game.UI.Windows.Missions;

/// <summary>One mission group in the missions window: its current mission, or a finished mark.</summary>
public sealed class MissionGroupDisplay : Component
{
    private readonly Action _onCompleted;
    private MissionGroup? _missionGroup;

    public MissionGroupDisplay() => _onCompleted = Show;

    [Required]
    private Switch _availableMissionState = null!;
    /// <summary>On once every mission of the group has been collected.</summary>
    public Switch AvailableMissionState { get => _availableMissionState; set => _availableMissionState = value; }

    [Required]
    private MissionItem _missionItem = null!;
    public MissionItem MissionItem { get => _missionItem; set => _missionItem = value; }

    public MissionGroup? MissionGroup => _missionGroup;

    /// <summary>Starts the group on its current mission; the groups wait for this before they count anything.</summary>
    public void Init(MissionGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (_missionGroup is not null)
        {
            throw new InvalidOperationException("A mission group display starts its group once.");
        }

        _missionGroup = group;
        group.SetMission();
        MissionItem.Set(group.Mission);
        group.Completed += _onCompleted;
        Show();
    }

    protected override void OnDestroy()
    {
        if (_missionGroup is not null)
        {
            _missionGroup.Completed -= _onCompleted;
        }
    }

    private void Show()
    {
        var isCompleted = _missionGroup!.IsCompleted;
        MissionItem.GameObject.SetActive(!isCompleted);
        AvailableMissionState.SetState(isCompleted);
    }
}
