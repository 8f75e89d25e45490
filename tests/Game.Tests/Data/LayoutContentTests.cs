/*
 * Tests how the content catalogue checks Layout/Building.json against the rooms it has loaded. The
 * fault rows supply layouts that name unknown rooms, places or desks, or put a lobby's standing
 * spots where they may not be, and each must be refused with a telling message. The Lobby helper
 * wraps given standing rows in a fixed small room, so a row differs just in what it tests. The
 * remaining tests load a sound lobby and the shipped layout, whose rooms, lobbies and exits are
 * compared with one another.
 */
using Game.Data;
using Game.Data.Layout;

namespace Game.Tests.Data;

public sealed class LayoutContentTests
{
    /// <summary>
    /// The ids rely on ContentFixture: room 1 has one service place and one content item, both with
    /// id 1, so place 7 and desk 3 do not exist, and hall 501 has a single content item, so a
    /// second entry in Seats has nothing to match. Among the standing spots, (9.8, 5) lies inside
    /// the ten-by-ten room but 0.2 from its wall, (3.4, 3.2) is 0.7 in front of the second seat,
    /// and a step of 0.2 puts two spots on each other.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "Rooms": [ { "Id": 999, "Rect": [0, 0, 1, 1] } ] }""", "names room 999" },
        { """{ "Rooms": [ { "Id": 1, "Rect": [0, 0, 1, 1] }, { "Id": 1, "Rect": [0, 0, 1, 1] } ] }""", "lays out room 1 twice" },
        { """{ "Rooms": [ { "Id": 1, "Rect": [0, 0, 1, 1], "Content": { "Places": [ { "Id": 7 } ] } } ] }""", "room 1 has a place 7" },
        { """{ "Rooms": [ { "Id": 1, "Rect": [0, 0, 1, 1], "Service": { "Desks": [ { "Ids": [1, 3] } ] } } ] }""", "room 1 has a desk 3" },
        { """{ "Rooms": [ { "Id": 501, "Rect": [0, 0, 1, 1], "Content": { "Kind": "Hall", "Hall": { "Seats": [10, 12] } } } ] }""", "room 501 has a place 2" },

        // A lobby's standing spots: only in a lobby, whole rows, inside, off the seats, apart.
        { Lobby("Standart", """{ "From": [5, 5] }"""), "room 1 has standing spots, but only a lobby (content kind Waiting) lets visitors stand" },
        { Lobby("Waiting", """{ "From": [9.8, 5] }"""), "room 1 standing spot 1 at (9.8, 5) is outside the room or against its wall" },
        { Lobby("Waiting", """{ "From": [3.4, 2.5] }"""), "room 1 standing spot 1 at (3.4, 2.5) is on a seat or exhibit of place 1" },
        { Lobby("Waiting", """{ "From": [3.4, 3.2] }"""), "room 1 standing spot 1 at (3.4, 3.2) is on a seat or exhibit of place 1" },
        { Lobby("Waiting", """{ "From": [5, 5], "Step": [0.2, 0], "Count": 2 }"""), "room 1 standing spot 2 at (5.2, 5) is on standing spot 1" },
        { Lobby("Waiting", """{ "From": [5, 5], "Facing": [0, 0] }"""), "room 1 standing row 1 needs a facing of two numbers, not both zero" },
        { Lobby("Waiting", """{ "From": [5] }"""), "room 1 standing row 1 needs a first spot (From) of two numbers" },
        { Lobby("Waiting", """{ "From": [5, 5] }, { "From": [6, 6], "Count": 0 }"""), "room 1 standing row 2 needs a count of at least 1" },
    };

    /// <summary>Room 1 as a ten-by-ten room with one bench of two seats at (2.5, 2.5) and (3.4, 2.5), facing +z, and the standing rows given.</summary>
    private static string Lobby(string kind, string standing) =>
        $$"""
        { "Rooms": [ { "Id": 1, "Rect": [0, 0, 10, 10], "Content": { "Kind": "{{kind}}",
          "Places": [ { "Id": 1, "Kind": "Rest", "Rows": [ { "From": [2.5, 2.5], "Step": [0.9, 0], "Count": 2, "Facing": [0, 1] } ] } ],
          "Standing": [ {{standing}} ] } } ] }
        """;

    /// <summary>
    /// The layout replaces the empty one from WriteValid, so a refusal comes from the text under
    /// test. The search passes over further errors, since one bad layout may cause several.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void ALayoutMayOnlyNameRoomsPlacesAndDesksTheContentHas(string layout, string hint)
    {
        using var content = new ContentFixture().WriteValid();
        content.WriteText("Layout/Building.json", layout);

        var error = Assert.Throws<ContentValidationException>(() => ContentCatalogue.Load(content.Root));

        Assert.Contains(error.Errors, found => found.File == "Layout/Building.json" && found.Message.Contains(hint, StringComparison.Ordinal));
    }

    [Fact]
    public void ALobbyWithWellPlacedStandingSpotsPasses()
    {
        using var content = new ContentFixture().WriteValid();
        // The first row stands at x = 5, 5.9 and 6.8, clear of the bench, the walls and each
        // other; the second is a single spot at (8, 8).
        content.WriteText("Layout/Building.json", Lobby("Waiting", """{ "From": [5, 5], "Step": [0.9, 0], "Count": 3 }, { "From": [8, 8], "Facing": [-1, 0] }"""));

        var layout = Assert.IsType<BuildingLayout>(ContentCatalogue.Load(content.Root).Layout);

        // Counts rows, not spots: the two rows hold four spots together.
        Assert.Equal(2, layout.Rooms.Single().Content.Standing.Length);
    }

    [Fact]
    public void TheShippedLayoutHoldsEveryRoomOfTheContentOnce()
    {
        var catalogue = ContentCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        var layout = Assert.IsType<BuildingLayout>(catalogue.Layout);

        // Comparing the sorted ids in full catches a missing room, an unknown one and a room laid
        // out twice.
        Assert.Equal(catalogue.AllRooms.Select(room => room.Id).Order(), layout.Rooms.Select(room => room.Id).Order());
        Assert.Equal(6, layout.Rooms.Count(room => room.Role == RoomRole.Hall));
        Assert.Single(layout.Rooms, room => room.Role == RoomRole.Tickets);

        // Both lobbies have a handful of standing spots, and nothing else has any.
        Assert.All(layout.Rooms, room => Assert.Equal(room.Role == RoomRole.Waiting, room.Content.Standing.Length > 0));
        // Adds up the spots of all rows in a lobby; both limits, 2 and 8, are allowed.
        Assert.All(layout.Rooms.Where(room => room.Role == RoomRole.Waiting), room => Assert.InRange(room.Content.Standing.Sum(row => row.Count), 2, 8));
        Assert.Equal(2, layout.Exits.Length);
        Assert.NotEmpty(layout.LeftGroup.End);
        Assert.NotEmpty(layout.RightGroup.End);
        // The cast to a nullable string matches the type of Next, which may be null. The set joins
        // the end ways of both groups, as an exit may lie on either side.
        var endWays = layout.LeftGroup.End.Concat(layout.RightGroup.End).Select(name => (string?)name).ToHashSet();
        // Follows each way of an exit one step on, and that step must be an end way of a group.
        // Single also fails the test when a way's name is unknown or used twice.
        Assert.All(layout.Exits, exit => Assert.All(exit.Ways, way => Assert.Contains(layout.Ways.Single(w => w.Name == way).Next, endWays)));
    }
}
