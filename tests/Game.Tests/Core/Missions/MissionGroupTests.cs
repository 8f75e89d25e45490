/*
 * Checks how a mission group finds its place from a save, moves on as missions are collected, pays
 * rewards and writes its state back. Each test works inside an entered HeadlessHost and builds a
 * group through Group, or through a MissionCollection where the texts matter. SetMission has to be
 * called before a goal counts anything; from then on the goal follows the rooms or the play time,
 * and Collect pays and sets the next mission. MissionRooms supplies the rooms, and
 * RecordingRewards keeps the payments for comparison.
 */
using Game.Core.World;
using Game.Core.World.Missions;
using Game.Core.World.Missions.Data;
using Game.Core.World.Missions.Goals;
using Game.Data;
using Game.Purchasing.Data;
using Game.Tests.Purchasing;
using Lumo.Localization;
using Platform.Hosting;

namespace Game.Tests.Core.Missions;

public sealed class MissionGroupTests
{
    /// <summary>
    /// All six missions wait for the same closed room 2, so opening it once satisfies each in turn.
    /// The rewards run from 10 to 60, which lets a payment be matched to its mission.
    /// </summary>
    private static readonly IReadOnlyList<MissionConfig> _sixPurchases =
        [.. Enumerable.Range(1, 6).Select(id => Mission(id, MissionType.PurchaseRoom, roomId: 2, reward: id * 10))];

    /// <summary>
    /// Saved id 0 means nothing was reached yet and starts at mission 1. An id past the end settles
    /// on 7, one more than the last mission, whether 7 or 12 was saved; saved 6 is still the last
    /// open mission.
    /// </summary>
    public static TheoryData<int, int, int[], bool> SavedPositions => new()
    {
        // saved mission id, current mission id after loading, missions still queued, loads completed
        { 0, 1, [2, 3, 4, 5, 6], false },
        { 1, 1, [2, 3, 4, 5, 6], false },
        { 4, 4, [5, 6], false },
        { 6, 6, [], false },
        { 7, 7, [], true },
        { 12, 7, [], true },
    };

    [Theory]
    [MemberData(nameof(SavedPositions))]
    public void A_group_loads_at_inside_and_past_its_last_mission(int savedId, int currentId, int[] queued, bool isCompleted)
    {
        using var scope = new HeadlessHost().Enter();
        var rewards = new RecordingRewards();
        var group = Group(savedId, _sixPurchases, rewards);
        var completions = 0;
        group.Completed += () => completions++;

        group.SetMission();

        Assert.Equal(currentId, group.MissionId);
        Assert.Equal(isCompleted, group.IsCompleted);
        // Past the last mission there is no config, so the id read through it is null.
        Assert.Equal(isCompleted ? null : currentId, group.Mission.Config?.Id);

        // Walk the rest of the group: every mission has to be bought, collected and paid in turn.
        var rooms = MissionRooms.Build();
        var collected = new List<int>();
        // A second group is needed because the test must hold the rooms it is about to open; the
        // first was built on rooms of its own.
        group = Group(savedId, _sixPurchases, rewards, rooms);
        group.Completed += () => completions++;
        group.SetMission();
        if (!isCompleted)
        {
            // A single upgrade opens room 2. The mission in hand completes through the change, and
            // each later one completes as Collect sets it, so the loop ends without touching the
            // rooms again.
            rooms.GetItem(2)!.Improvement.Upgrade.Upgrade();
            while (!group.IsCompleted)
            {
                Assert.True(group.Mission.IsCompleted, $"mission {group.MissionId} was not completed by the open room");
                collected.Add(group.MissionId);
                group.Mission.Collect();
            }
        }

        Assert.Equal(isCompleted ? [] : queued.Prepend(currentId), collected);
        Assert.Equal(collected.Select(id => (RewardType.Money, id * 10.0)), rewards.Accrued);
        Assert.Equal(7, group.MissionId);
        // Both groups count into the same variable. The result 0 for finished saves shows that
        // loading a completed group does not raise Completed, and 1 shows that walking to the end
        // raises it a single time.
        Assert.Equal(isCompleted ? 0 : 1, completions);
        Assert.Equal(7, group.GetStateData().MissionId);
    }

    [Fact]
    public void A_group_without_missions_is_completed_at_once()
    {
        using var scope = new HeadlessHost().Enter();
        var group = Group(3, [], new RecordingRewards());

        // Read before SetMission on purpose: with no missions the group is complete from its
        // construction, whatever id was saved.
        Assert.True(group.IsCompleted);
        group.SetMission();
        Assert.IsType<EmptyGoal>(group.Mission.Goal);
    }

    [Fact]
    public void Play_time_carries_over_only_into_the_first_goal_after_loading()
    {
        // Frames of 0.05 seconds keep the simulated time fine enough to stop just short of a whole
        // second.
        var host = new HeadlessHost(new HeadlessHostOptions { FrameDuration = 0.05f });
        MissionGroup group;
        using (host.Enter())
        {
            group = Group(
                2,
                [Mission(1, MissionType.PlayTime, target: 60), Mission(2, MissionType.PlayTime, target: 60), Mission(3, MissionType.PlayTime, target: 60)],
                new RecordingRewards(),
                progress: 50);
            group.SetMission();
        }

        Assert.Equal(50, group.Mission.Goal.Progress);
        // 50 saved seconds plus 9.8 make 59.8, which counts as 59 because only whole seconds show.
        // The 0.3 run below brings 60.1, and the progress then reads 60.
        host.RunFor(9.8);
        Assert.False(group.Mission.IsCompleted);
        Assert.Equal(59, group.GetStateData().Mission.Progress);

        host.RunFor(0.3);
        Assert.True(group.Mission.IsCompleted);
        Assert.Equal(60, group.Mission.Goal.Progress);

        using (host.Enter())
        {
            group.Mission.Collect();
        }

        // Mission 3 starts from 0: the 50 saved seconds belonged to mission 2 and must not be
        // handed on a second time.
        Assert.Equal(3, group.MissionId);
        Assert.Equal(0, group.Mission.Goal.Progress);
        host.RunFor(1.02);
        Assert.Equal(1, group.Mission.Goal.Progress);
    }

    [Fact]
    public void Saved_progress_stays_in_the_save_until_the_groups_are_started()
    {
        using var scope = new HeadlessHost().Enter();
        var group = Group(2, [Mission(2, MissionType.PlayTime, target: 600)], new RecordingRewards(), progress: 321);

        // No goal is running yet, so this value comes from the loaded save. Were it taken from a
        // goal alone, saving before SetMission would wipe the player's 321 seconds.
        Assert.Equal(321, group.GetStateData().Mission.Progress);
        group.SetMission();
        Assert.Equal(321, group.GetStateData().Mission.Progress);
    }

    [Fact]
    public void Saved_progress_of_a_mission_that_is_gone_does_not_pass_to_the_next()
    {
        // Mission 2 was current at the save and has since been taken out of the content.
        using var scope = new HeadlessHost().Enter();
        // With id 2 missing, the group moves up to the next higher id, 3, and drops the 500
        // seconds, which would otherwise nearly finish a mission of 600.
        var group = Group(2, [Mission(1, MissionType.PlayTime, target: 600), Mission(3, MissionType.PlayTime, target: 600)], new RecordingRewards(), progress: 500);

        group.SetMission();

        Assert.Equal(3, group.MissionId);
        Assert.Equal(0, group.Mission.Goal.Progress);
    }

    /// <summary>
    /// Item goals count the items that reach the target, not their levels: levels 3, 2 and 5
    /// against target 3 give 2, enough for a count of 2 but not of 3. An unknown id among known
    /// ones, such as 99, is simply not counted; only when no id exists is the goal done at once,
    /// with progress 0.
    /// </summary>
    public static TheoryData<MissionConfig, int[], int, bool> Goals => new()
    {
        // mission, levels of room 1's content items 1..3, progress when set, completed when set
        { Mission(1, MissionType.PurchaseRoom, roomId: 1), [], 1, true },
        { Mission(1, MissionType.PurchaseRoom, roomId: 2), [], 0, false },
        { Mission(1, MissionType.UpgradeRoom, roomId: 1, target: 1), [], 1, true },
        { Mission(1, MissionType.UpgradeRoom, roomId: 1, target: 3), [], 0, false },
        { Mission(1, MissionType.UpgradeContent, roomId: 1, items: [1, 2, 3], count: 2, target: 3), [3, 2, 5], 2, true },
        { Mission(1, MissionType.UpgradeContent, roomId: 1, items: [1, 2, 3], count: 3, target: 3), [3, 2, 5], 2, false },
        { Mission(1, MissionType.PurchaseContent, roomId: 1, items: [1, 2, 3, 99], count: 2), [1, 0, 0], 1, false },
        { Mission(1, MissionType.PurchaseServicePlace, roomId: 1, items: [1, 2], count: 1), [], 0, false },
        { Mission(1, MissionType.UpgradeServicePlace, roomId: 1, items: [2], count: 1, target: 2), [], 0, false },
        { Mission(1, MissionType.PlayTime, target: 30), [], 0, false },
        { Mission(1, MissionType.Null), [], 0, true },
        // Data naming nothing that exists does not block its group: it is done at once.
        { Mission(1, MissionType.PurchaseRoom, roomId: 77), [], 0, true },
        { Mission(1, MissionType.PurchaseContent, roomId: 1, items: [98, 99], count: 1), [], 0, true },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void A_goal_counts_what_is_already_there_when_it_is_set(MissionConfig config, int[] contentLevels, int progress, bool isCompleted)
    {
        using var scope = new HeadlessHost().Enter();
        var group = Group(0, [config], new RecordingRewards(), MissionRooms.Build(contentLevels));
        var reported = new List<(int, int)>();
        // Subscribed before SetMission, since the first report is raised while the goal is being
        // set.
        group.Mission.ProgressChanged += (value, target) => reported.Add((value, target));

        group.SetMission();

        Assert.Equal(progress, group.Mission.Goal.Progress);
        Assert.Equal(isCompleted, group.Mission.IsCompleted);
        // A list of one pair demands exactly one report. Its value is capped at the target, so a
        // display could not show more than is asked for.
        Assert.Equal([(Math.Min(progress, group.Mission.Goal.TargetProgress), group.Mission.Goal.TargetProgress)], reported);
    }

    [Fact]
    public void Item_goals_follow_purchases_and_levels_and_ignore_lower_levels()
    {
        using var scope = new HeadlessHost().Enter();
        var rooms = MissionRooms.Build(1, 1, 0);
        var room = rooms.GetItem(1)!;
        var group = Group(0, [Mission(1, MissionType.UpgradeContent, roomId: 1, items: [1, 2], count: 2, target: 3)], new RecordingRewards(), rooms);
        var reported = new List<string>();
        group.Mission.ProgressChanged += (value, target) => reported.Add($"{value}/{target}");
        group.SetMission();

        // Both items start at level 1. The first two upgrades bring them to 2, below the target of
        // 3, and must report nothing; the third brings item 1 to 3 and gives 1/2.
        room.Content.GetItem(1)!.Upgrade.Upgrade();
        room.Content.GetItem(2)!.Upgrade.Upgrade();
        room.Content.GetItem(1)!.Upgrade.Upgrade();
        Assert.Equal("1/2", group.Mission.ProgressToString());
        Assert.False(group.Mission.IsCompleted);

        room.Content.GetItem(2)!.Upgrade.Upgrade();
        Assert.True(group.Mission.IsCompleted);
        Assert.Equal(["0/2", "1/2", "2/2"], reported);
    }

    [Fact]
    public void Collecting_pays_once_and_an_unfinished_mission_pays_nothing()
    {
        using var scope = new HeadlessHost().Enter();
        var rooms = MissionRooms.Build();
        var rewards = new RecordingRewards();
        var group = Group(0, [Mission(1, MissionType.PurchaseRoom, roomId: 2, reward: 25), Mission(2, MissionType.PurchaseRoom, roomId: 1, reward: 5)], rewards, rooms);
        group.SetMission();

        // CheckCollect only gives the verdict, while TryCollect acts on it; a refusal must leave
        // the rewards untouched.
        Assert.Equal(ActionVerdict.NotReady, group.Mission.CheckCollect());
        Assert.False(group.Mission.TryCollect());
        Assert.Empty(rewards.Accrued);

        rooms.GetItem(2)!.Improvement.Upgrade.Upgrade();
        Assert.Equal(ActionVerdict.Allowed, group.Mission.CheckCollect());
        Assert.True(group.Mission.TryCollect());
        // The next mission's room is open already: it is done as soon as it is set.
        Assert.True(group.Mission.TryCollect());
        // Both missions are collected by now, so nothing is left to pay and the call is refused
        // instead of repeating the last reward.
        Assert.False(group.Mission.TryCollect());

        Assert.Equal([(RewardType.Money, 25.0), (RewardType.Money, 5.0)], rewards.Accrued);
        Assert.True(group.IsCompleted);
    }

    [Fact]
    public void Descriptions_fill_the_localised_format_with_localised_names()
    {
        using var scope = new HeadlessHost().Enter();
        // The placeholders are filled in the order count, item name, room name, level. Both items
        // share one name, so the sentence shows Bench once.
        var texts = new Texts(new()
        {
            ["mission_text"] = "Raise {0} × {1} in the {2} to level {3}",
            ["item_name"] = "Bench",
            ["room_one"] = "Lobby",
        });
        // The collection asks the delegate for the missions of each group id. An empty list makes
        // that group complete, as group 2 shows below.
        var collection = new MissionCollection(
            new MissionCollectionStateData(),
            group => group == 1 ? [Mission(1, MissionType.UpgradeContent, roomId: 1, items: [1, 2], count: 2, target: 4)] : [],
            MissionRooms.Of(MissionRooms.Build()),
            new RecordingRewards(),
            texts);
        var group = collection.GetItem(1)!;
        group.SetMission();

        Assert.Equal("Raise 2 × Bench in the Lobby to level 4", group.Mission.GetDescription());
        Assert.Equal("0/2", group.Mission.ProgressToString());
        Assert.True(collection.GetItem(2)!.IsCompleted);

        // A time inside a sentence keeps its spaces from breaking the line; its progress stays as written.
        var playTexts = new Texts(new() { ["mission_text"] = "Run the cinema for {0}" });
        var playTime = new MissionCollection(
            new MissionCollectionStateData(),
            group => group == 1 ? [Mission(1, MissionType.PlayTime, target: 300)] : [],
            MissionRooms.Of(MissionRooms.Build()),
            new RecordingRewards(),
            playTexts).GetItem(1)!;
        playTime.SetMission();
        Assert.Equal("Run the cinema for 05m\u00A0:\u00A000s", playTime.Mission.GetDescription());
        Assert.Equal("00m : 00s", playTime.Mission.ProgressToString());
        // Groups without missions are saved too, so their ids remain in the state.
        Assert.Equal([1, 2, 3], collection.GetStateData().Groups!.Select(saved => saved.GroupId));
    }

    /// <summary>
    /// Every mission gets group 1 and the same text key. Counts and targets left at 0 suit the
    /// types that do not use them, and the reward of 10 is only a default.
    /// </summary>
    internal static MissionConfig Mission(int id, MissionType type, int roomId = 0, int[]? items = null, int count = 0, int target = 0, int reward = 10) => new()
    {
        GroupId = 1,
        Id = id,
        MissionType = type,
        RoomId = roomId,
        TotalContentIds = items ?? [],
        ContentRequiredCount = count,
        TargetProgress = target,
        Description = "mission_text",
        RewardType = RewardType.Money,
        RewardCount = reward,
    };

    /// <summary>
    /// Without rooms the group gets a fresh set that the caller cannot reach, so a test that opens
    /// or upgrades something must pass its own. The saved progress belongs to the mission named by
    /// savedId.
    /// </summary>
    private static MissionGroup Group(int savedId, IReadOnlyList<MissionConfig> configs, RecordingRewards rewards, Game.Core.World.Rooms.TotalRoomStateCollection? rooms = null, int progress = 0) =>
        new(
            1,
            new MissionGroupStateData { GroupId = 1, MissionId = savedId, Mission = new MissionStateData { Progress = progress } },
            configs,
            MissionRooms.Of(rooms ?? MissionRooms.Build()),
            rewards,
            new GoalTexts(null));

    /// <summary>
    /// A fixed table: subscribers to LanguageChanged are dropped, as the language never changes
    /// here. A key that is not listed comes back as itself, so a missing text shows up in the
    /// compared sentence.
    /// </summary>
    private sealed class Texts(Dictionary<string, string> values) : ILocalization
    {
        public event Action<ILocalization>? LanguageChanged
        {
            add { }
            remove { }
        }

        public string? GetValue(string key) => values.TryGetValue(key, out var text) ? text : key;
    }
}
