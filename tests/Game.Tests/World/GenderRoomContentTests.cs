/*
 * Builds a small room with a men's and a women's side inside the running lobby and checks whom it
 * accepts, how it counts them and when it lets them go. MakeRoom wires the places, groups and
 * content while their root is asleep, wakes it and then gives it a state with both places open.
 * The first tests call the content directly within one action, so they see what acceptance alone
 * does. The last one lets the game run and counts how often the visitor sits down before he is
 * freed.
 */
using System.Numerics;
using Game.Core.World.Rooms;
using Game.Data;
using Game.GameWorld.Rooms.Content;
using Game.Interaction.Rest;
using Game.Visitors;
using Lumo.Common;
using Platform.Scenes;

namespace Game.Tests.World;

/// <summary>
/// A room split by gender, as restrooms are: each visitor uses only his own side, a full side
/// turns its visitors away whatever the other side holds, and he leaves once his places are used.
/// </summary>
public sealed class GenderRoomContentTests
{
    private static readonly Vector3 _room = InteractionPlaceTests.Lobby;

    /// <summary>
    /// The number is the index of his side in the groups returned by MakeRoom, 0 for men and 1 for
    /// women, so 1 - side is the opposite one.
    /// </summary>
    public static TheoryData<GenderType, int> Sides => new()
    {
        { GenderType.Male, 0 },
        { GenderType.Female, 1 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void EachVisitorTakesASeatOnHisOwnSideOnlyAndAFullSideRefusesHim(GenderType gender, int side)
    {
        using var game = LiveBuilding.Start();
        game.Do(() =>
        {
            var (content, groups) = MakeRoom(game, seatsPerSide: 2, visits: (1, 1));
            var other = groups[1 - side];
            Assert.True(content.TryAddVisitor(Visitor(game, gender)));
            // No frame has been run since he was added, so a seat counts as taken on acceptance
            // and not on arrival.
            Assert.Equal(1, groups[side].VisitorCount.Value);
            Assert.Equal(0, other.VisitorCount.Value);
            Assert.True(content.TryAddVisitor(Visitor(game, gender)));
            Assert.Equal(2, content.VisitorCount);

            // His side is full; the other side still has both seats, and the room says it is free.
            Assert.True(content.IsFree());
            // Four seats less the two taken. The number spans both sides, so neither it nor IsFree
            // tells whether a given visitor will be accepted; only TryAddVisitor does.
            Assert.Equal(2, content.GetFreePlaceCount());
            Assert.False(content.TryAddVisitor(Visitor(game, gender)));
            Assert.Equal(2, content.VisitorCount);

            var opposite = gender == GenderType.Male ? GenderType.Female : GenderType.Male;
            Assert.True(content.TryAddVisitor(Visitor(game, opposite)));
            Assert.Equal(1, other.VisitorCount.Value);
            Assert.Equal(3, content.VisitorCount);
        });
    }

    [Fact]
    public void AVisitorWithoutAGenderSideIsTurnedAwayAndNobodyCanBeTakenOut()
    {
        using var game = LiveBuilding.Start();
        game.Do(() =>
        {
            var (content, _) = MakeRoom(game, seatsPerSide: 1, visits: (1, 1));
            // MakeRoom does give the Null entry a group, the men's, and its seat is free; he is
            // refused all the same, both when added and when loaded.
            Assert.False(content.TryAddVisitor(Visitor(game, GenderType.Null)));
            Assert.False(content.TryLoadVisitor(Visitor(game, GenderType.Null)));
            Assert.Equal(0, content.VisitorCount);
            // Taking somebody out is not supported by this content: it throws and does not return
            // false, so a caller must not use it to probe for a visitor.
            Assert.Throws<NotImplementedException>(() => content.TryGetVisitor(out _));
        });
    }

    public static TheoryData<int> Visits => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Visits))]
    public void HeUsesAsManyPlacesAsHeDrewOneAfterAnotherAndThenLeaves(int placesToUse)
    {
        // Two seats against up to three visits: the third can only be made by using a seat of his
        // side again.
        const int seatsPerSide = 2;
        using var game = LiveBuilding.Start();
        var freed = new List<(Visitor Visitor, bool IsSelfLeave)>();
        var seated = 0;
        Visitor? visitor = null;
        GenderRoomContent? content = null;
        game.Do(() =>
        {
            (content, _) = MakeRoom(game, seatsPerSide, visits: (placesToUse, placesToUse));
            // Attached after the room is built and before he is added; the flag is kept to tell
            // leaving by himself from being taken out.
            content.VisitorFreed += (v, self) => freed.Add((v, self));
            visitor = Visitor(game, GenderType.Female);
            Assert.True(content.TryAddVisitor(visitor));
        });

        // His agent is switched off while he sits, so a seat is counted only on the change from
        // walking to sitting. Walking, sitting, sitting, walking, sitting makes two seats, not
        // three.
        var wasSitting = false;
        Assert.True(game.Host.RunUntil(
            () =>
            {
                var sitting = !visitor!.Movement.Agent.Enabled;
                if (sitting && !wasSitting)
                {
                    seated++;
                }

                wasSitting = sitting;
                return freed.Count > 0;
            },
            maxFrames: 60 * 60),
            "he never left the room");

        // Exactly one entry with the flag true: he left by himself, and the moves from seat to
        // seat in between were not reported as leaving the room.
        Assert.Equal([(visitor!, true)], freed);
        Assert.Equal(0, content!.VisitorCount);
        Assert.Equal(placesToUse, seated);
        // The visitor's own counter must agree with the seats counted from outside.
        Assert.Equal(placesToUse, visitor!.State.RoomContentPoints.Current);
        Assert.True(visitor!.Movement.Agent.Enabled, "he was let go unable to walk");
    }

    /// <summary>
    /// Places him four units from the room's centre. The creator draws a random visitor, so the
    /// wanted gender is written over his own afterwards.
    /// </summary>
    private static Visitor Visitor(LiveBuilding game, GenderType gender)
    {
        var visitor = game.Find<VisitorCreator>().GetRandom(_room + new Vector3(0f, 0f, -4f));
        visitor.GenderType = gender;
        return visitor;
    }

    /// <summary>
    /// Men on the left, women on the right, each side one place of short seats with an open item;
    /// a Null side stands for the spare entry a scene may leave without a group.
    /// </summary>
    private static (GenderRoomContent Content, RoomContentGroup[] Groups) MakeRoom(LiveBuilding game, int seatsPerSide, (int Min, int Max) visits)
    {
        var runtime = game.Host.Runtime;
        var root = new GameObject("TestRestrooms", runtime);
        // Asleep until every place, group and list is assigned, because the groups attach to their
        // places on waking and would find none if they woke earlier.
        root.SetActive(false);
        // Seats stand 1.5 units apart from the given x: with two a side, men get -5 and -3.5,
        // women 3 and 4.5. Each rests him for exactly half a second, which keeps the longest round
        // short.
        RestPlace Place(int id, float x)
        {
            var place = new GameObject($"Place {id}", runtime, root.Transform).AddComponent<RestPlace>();
            place.Id = id;
            place.PlaceCount = seatsPerSide;
            place.InteractionPoints = Enumerable.Range(0, seatsPerSide)
                .Select(i => (Game.Interaction.Common.InteractionPoint)InteractionPlaceTests.MakeSeat(game, _room + new Vector3(x + (1.5f * i), 0f, 0f), false, new FloatRange(0.5f, 0.5f)))
                .ToArray();
            return place;
        }

        var men = Place(1, -5f);
        var women = Place(2, 3f);
        var menGroup = new GameObject("Men", runtime, root.Transform).AddComponent<RoomContentGroup>();
        menGroup.InteractionPlaces = [men];
        var womenGroup = new GameObject("Women", runtime, root.Transform).AddComponent<RoomContentGroup>();
        womenGroup.InteractionPlaces = [women];
        var content = root.AddComponent<GenderRoomContent>();
        content.InteractionPlaces = [men, women];
        // The number of visits is drawn between these bounds; equal bounds fix it, which the test
        // of one to three places relies on.
        content.CountPlacesToVisit = visits;
        content.GenderContentGroups =
        [
            new(GenderType.Null, menGroup),
            new(GenderType.Male, menGroup),
            new(GenderType.Female, womenGroup),
        ];
        root.SetActive(true);

        // The item ids 1 and 2 match the ids of the two places, and setting their levels to 1
        // opens both.
        var state = new RoomContentState(0, null, [Data.ContentFixture.Item(1, ImprovedBonusType.EveryMinuteProfit, startLevel: 1), Data.ContentFixture.Item(2, ImprovedBonusType.EveryMinuteProfit, startLevel: 1)]);
        state.GetItem(1)!.Upgrade.Level.Value = 1;
        state.GetItem(2)!.Upgrade.Level.Value = 1;
        // Comes after waking, when the groups are already listening, and after the levels are set,
        // so the content starts with both places open.
        content.Init(state);
        return (content, [menGroup, womenGroup]);
    }
}
