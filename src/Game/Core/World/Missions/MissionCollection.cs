using Game.Core.World.Missions.Data;
using Game.Core.World.Missions.Goals;
using Game.Data;
using Game.Purchasing.Reward;
using Lumo;
using Lumo.Localization;

namespace Game.Core.World.Missions;

/// <summary>The three mission groups, keyed by group number.</summary>
public sealed class MissionCollection : ItemCollection<MissionGroup>
{
    /// <param name="stateData">The saved groups; a group without a record starts at its first mission.</param>
    /// <param name="configs">The missions of a group by ascending id.</param>
    public MissionCollection(
        MissionCollectionStateData stateData,
        Func<int, IReadOnlyList<MissionConfig>> configs,
        IMissionRooms rooms,
        IRewardAccrual rewardAccrual,
        ILocalization? localization = null)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var texts = new GoalTexts(localization);
        foreach (var groupId in ContentCatalogue.MissionGroupIds)
        {
            var saved = stateData.Groups?.FirstOrDefault(group => group.GroupId == groupId) ?? default;
            Items.Add(groupId, new MissionGroup(groupId, saved, configs(groupId), rooms, rewardAccrual, texts));
        }
    }

    public MissionCollectionStateData GetStateData()
    {
        var groups = new List<MissionGroupStateData>(Count);
        foreach (var group in this)
        {
            groups.Add(group.GetStateData());
        }

        return new MissionCollectionStateData { Groups = groups };
    }
}
