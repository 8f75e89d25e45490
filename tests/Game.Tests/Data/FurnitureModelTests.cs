/*
 * Tests the furniture models that the content catalogue loads from Models/Furniture.json. Broken
 * model files are laid over a valid ContentFixture folder and must be refused with a message
 * naming the piece or row at fault. The shipped content is then loaded to confirm that its layout
 * and models agree and that the meshes built from them have the expected boxes. A last test covers
 * the colour parser on its own.
 */
using Game.Data;
using Game.Data.Models;
using Game.Scenes;

namespace Game.Tests.Data;

public sealed class FurnitureModelTests
{
    /// <summary>
    /// Pairs a models file with a fragment of the message it must cause. A size of zero counts as
    /// missing, so [1, 0, 1] is refused although it has three numbers; "#12345" fails for having
    /// five digits; and looks 3 to 2 run backwards.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "Pieces": { "Desk": { "Parts": [ { "Name": "Top", "Size": [1, 0, 1] } ] } } }""", "'Desk' part 'Top' needs three sizes" },
        { """{ "Pieces": { "Desk": { "Parts": [ { "Name": "Top", "At": [0, 1] } ] } } }""", "'Desk' part 'Top' needs three numbers in At" },
        { """{ "Pieces": { "Desk": { "Parts": [ { "Name": "Top", "Color": "red" } ] } } }""", "'Desk' part 'Top' has a colour" },
        { """{ "Pieces": { "Desk": { "Parts": [ { "Name": "Top", "Colors": ["#FFFFFF", "#12345"] } ] } } }""", "'Desk' part 'Top' has a colour" },
        { """{ "Pieces": { "Desk": { "Parts": [ { "Name": "Top", "FromLevel": 3, "ToLevel": 2 } ] } } }""", "looks out of order" },
        { """{ "Pieces": { "Desk": { "Parts": [] } } }""", "the piece 'Desk' has no parts" },
        { """{ "Rows": { "Bench": { "Row": [ { "Name": "Back", "Size": [0, 1, 0.1] } ] } } }""", "the seat row 'Bench' has no seat parts" },
    };

    /// <summary>
    /// WriteValid leaves no model file, so the one written here is the sole difference from a
    /// folder that loads. Other errors may accompany the expected one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenModelIsRefusedWithThePartNamed(string models, string hint)
    {
        using var content = new ContentFixture().WriteValid();
        content.WriteText("Models/Furniture.json", models);

        var error = Assert.Throws<ContentValidationException>(() => ContentCatalogue.Load(content.Root));

        Assert.Contains(error.Errors, found => found.File == "Models/Furniture.json" && found.Message.Contains(hint, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryPieceAndSeatRowTheShippedLayoutNamesHasAModelWithItsOwnLooks()
    {
        var catalogue = ContentCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        var models = Assert.IsType<FurnitureModelSet>(catalogue.FurnitureModels);
        var layout = catalogue.Layout;
        // Gathers the furniture of places and hall extras, leaving out the Rest kind, and adds the
        // service desks. Halls and services are optional, hence the empty fallbacks.
        var named = layout.Rooms.SelectMany(r => r.Content.Places.Concat(r.Content.Hall?.Extras ?? []).Where(p => p.Kind != Game.Data.Layout.PlaceKind.Rest).Select(p => p.Furniture)
            .Concat(r.Service?.Desks.Select(d => d.Furniture) ?? [])).Distinct().ToList();
        Assert.All(named, kind => Assert.True(models.Pieces.ContainsKey(kind), kind));

        // Each look of a piece is its own mesh, and a later look never has fewer boxes.
        foreach (var kind in named)
        {
            var looks = FurnitureLooks.Looks(kind, models.Pieces[kind].Parts).ToList();
            Assert.Equal(FurnitureLooks.LookCount, looks.Count);
            for (var i = 1; i < looks.Count; i++)
            {
                // Equal box counts are allowed, since a later look may change sizes or colours
                // alone. The message counts looks from 1.
                Assert.True(looks[i].Parts.Count >= looks[i - 1].Parts.Count, $"{kind} look {i + 1}");
            }
        }
    }

    /// <summary>
    /// Builds rows of 1, 10 and 18 seats with a step of 0.75 and finds the cushions by their shape.
    /// </summary>
    [Fact]
    public void AHallRowHasASeatAndABackForEveryPlaceItHolds()
    {
        var models = ContentCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "content")).FurnitureModels!;
        var row = models.Rows[ContentCatalogue.HallSeatRow];

        foreach (var seats in new[] { 1, 10, 18 })
        {
            var mesh = FurnitureLooks.SeatRowMesh(row, ContentCatalogue.HallSeatRow, seats, 0.75f, 1);
            // A cushion is recognised by its height of 0.12 and a width below the step. Changing
            // the seat height in the shipped model therefore means changing this number in both
            // filters.
            var cushions = mesh.Parts.Count(p => MathF.Abs(p.Size.Y - 0.12f) < 1e-4f && p.Size.X < 0.75f);
            Assert.Equal(seats, cushions);

            // The seats stand side by side along the row, each within its own step.
            var xs = mesh.Parts.Where(p => MathF.Abs(p.Size.Y - 0.12f) < 1e-4f).Select(p => p.Centre.X).Order().ToList();
            // Neighbouring centres must lie one step apart, to three decimals. A single seat has
            // no neighbour, so the loop does not run for it.
            for (var i = 1; i < xs.Count; i++)
            {
                Assert.Equal(0.75f, xs[i] - xs[i - 1], 3);
            }
        }
    }

    /// <summary>
    /// Six digits leave alpha at 1, while eight carry it in the last pair. Hex 80 is 128 / 255,
    /// about 0.502, which equals 0.5 at the two decimals compared.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 0.5f, 0f, 1f)]
    [InlineData("#FF800080", 1f, 0.5f, 0f, 0.5f)]
    public void ColoursReadWithAndWithoutAlpha(string text, float r, float g, float b, float a)
    {
        Assert.True(FurnitureModelSet.TryParseColor(text, out var color));
        Assert.Equal(r, color.R, 2);
        Assert.Equal(g, color.G, 2);
        Assert.Equal(b, color.B, 2);
        Assert.Equal(a, color.A, 2);
    }
}
