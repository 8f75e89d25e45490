using Game.Data;
using Game.Data.Layout;

namespace Game.Tests.Data;

public sealed class LayoutContentTests
{
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "Rooms": [ { "Id": 999, "Rect": [0, 0, 1, 1] } ] }""", "names room 999" },
        { """{ "Rooms": [ { "Id": 1, "Rect": [0, 0, 1, 1] }, { "Id": 1, "Rect": [0, 0, 1, 1] } ] }""", "lays out room 1 twice" },
        { """{ "Rooms": [ { "Id": 1, "Rect": [0, 0, 1, 1], "Content": { "Places": [ { "Id": 7 } ] } } ] }""", "room 1 has a place 7" },
        { """{ "Rooms": [ { "Id": 1, "Rect": [0, 0, 1, 1], "Service": { "Desks": [ { "Ids": [1, 3] } ] } } ] }""", "room 1 has a desk 3" },
        { """{ "Rooms": [ { "Id": 501, "Rect": [0, 0, 1, 1], "Content": { "Kind": "Hall", "Hall": { "Seats": [10, 12] } } } ] }""", "room 501 has a place 2" },
    };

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
    public void TheShippedLayoutHoldsEveryRoomOfTheContentOnce()
    {
        var catalogue = ContentCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        var layout = Assert.IsType<BuildingLayout>(catalogue.Layout);

        Assert.Equal(catalogue.AllRooms.Select(room => room.Id).Order(), layout.Rooms.Select(room => room.Id).Order());
        Assert.Equal(6, layout.Rooms.Count(room => room.Role == RoomRole.Hall));
        Assert.Single(layout.Rooms, room => room.Role == RoomRole.Tickets);
        Assert.Equal(2, layout.Exits.Length);
        Assert.NotEmpty(layout.LeftGroup.End);
        Assert.NotEmpty(layout.RightGroup.End);
        var endWays = layout.LeftGroup.End.Concat(layout.RightGroup.End).Select(name => (string?)name).ToHashSet();
        Assert.All(layout.Exits, exit => Assert.All(exit.Ways, way => Assert.Contains(layout.Ways.Single(w => w.Name == way).Next, endWays)));
    }
}
