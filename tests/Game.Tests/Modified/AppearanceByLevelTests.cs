/*
 * Checks how an item's level and selection decide the mesh it shows, how a grid chooses its
 * columns, and how furniture looks grow. The appearance tests each open a LookFixture, call
 * SetActive for the starting state, then drive the selector or the item's level and read
 * ShownLook, Content and IsSelect. The other tests call the mesh config, GridLayoutCustomizingSize
 * and FurnitureLooks directly.
 */
using System.Numerics;
using Game.Modified;
using Game.Modified.Data.Configs;
using Game.Scenes;
using Game.Tools;
using Game.UI;
using Platform.Hosting;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Modified;

public sealed class AppearanceByLevelTests
{
    /// <summary>
    /// Pairs a level with an index into three meshes. The index is level - 1 held within 0 to 2, so
    /// levels 0 and 1 both give 0, and level 7 gives 2 instead of 6.
    /// </summary>
    public static TheoryData<int, int> LevelsOfThreeMeshes => new()
    {
        { 0, 0 },
        { 1, 0 },
        { 2, 1 },
        { 3, 2 },
        { 7, 2 },
    };

    [Theory]
    [MemberData(nameof(LevelsOfThreeMeshes))]
    public void ALevelShowsItsMeshAndOnePastTheLastKeepsTheLast(int level, int mesh)
    {
        var meshes = Enumerable.Range(0, 3).Select(i => new Mesh($"Look {i}", [])).ToArray();
        var config = new ModifiedEntityConfig(meshes);

        Assert.Same(meshes[mesh], config.GetMeshByLevel(level));
    }

    [Fact]
    public void ALookListWithoutLooksIsRefused() =>
        Assert.Throws<ArgumentException>(() => new ModifiedEntityConfig([]));

    [Fact]
    public void AnItemNotBoughtShowsOnlyWhileSelectedAndThenInItsFirstLook()
    {
        using var look = new LookFixture(level: 0);
        look.Appearance.SetActive();
        Assert.False(look.Content.ActiveSelf);

        look.Selector.Select();
        Assert.True(look.Content.ActiveSelf);
        Assert.True(look.Appearance.IsSelect);
        Assert.Equal(1, look.ShownLook);

        look.Selector.Deselect();
        Assert.False(look.Content.ActiveSelf);
        Assert.False(look.Appearance.IsSelect);
    }

    [Fact]
    public void WhileSelectedTheNextLevelIsPreviewedAndMovesOnWithEachUpgrade()
    {
        using var look = new LookFixture(level: 2);
        look.Appearance.SetActive();
        Assert.Equal(2, look.ShownLook);

        look.Selector.Select();
        Assert.Equal(3, look.ShownLook);

        // Raising the level during the selection moves the preview from 3 to 4, one past the real
        // level; ending the selection drops back to look 3, the level now owned.
        look.Item.Upgrade.Level.Set(3);
        Assert.Equal(4, look.ShownLook);

        look.Selector.Deselect();
        Assert.Equal(3, look.ShownLook);
        Assert.True(look.Content.ActiveSelf);
    }

    [Fact]
    public void ALevelThatArrivesWhileNobodyLooksShowsAsItIsNotAsAPreview()
    {
        using var look = new LookFixture(level: 1);
        look.Appearance.SetActive();
        // Counting starts after SetActive, so the single Restored expected below comes from the
        // level change alone.
        var restored = 0;
        look.Appearance.Restored += () => restored++;

        // An upgrade wait that ends with nothing selected.
        look.Item.Upgrade.Level.Set(2);

        Assert.Equal(2, look.ShownLook);
        Assert.Equal(1, restored);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheSelectionSwitchFollowsASelectionButABoughtItemKeepsItOnDeselection(int level, bool onAfterDeselection)
    {
        using var look = new LookFixture(level);
        // Content's parent is the fixture's holder, so the switch sits beside the selector and not
        // on the object that gets hidden. Its appearance is assigned before the host steps, so
        // that frame already finds it.
        var state = look.Content.Transform.Parent!.GameObject.AddComponent<ModifiedEntitySelectionState>();
        state.ModifiedEntityChangeAppearance = look.Appearance;
        look.Host.Step();
        // Even a bought item starts with the switch off; it takes a first selection to turn it on,
        // and level 1 then keeps it on.
        Assert.False(state.IsOn);

        look.Selector.Select();
        Assert.True(state.IsOn);

        look.Selector.Deselect();
        Assert.Equal(onAfterDeselection, state.IsOn);
    }

    /// <summary>
    /// Columns are the most n with n * cell + (n - 1) * spacing &lt;= width, but at least 1. For
    /// 940 that is 3 * 300 + 2 * 20 = 940, an exact fit; 939 drops to 2 columns of (939 - 20) / 2 =
    /// 459.5. A width of 200 is under one cell, so the single cell shrinks to 200.
    /// </summary>
    public static TheoryData<float, float, float, int, float> Grids => new()
    {
        { 1000f, 300f, 20f, 3, 320f },
        { 940f, 300f, 20f, 3, 300f },
        { 939f, 300f, 20f, 2, 459.5f },
        { 200f, 300f, 20f, 1, 200f },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void AGridTakesAsManyColumnsAsFitAndWidensItsSquareCellsToFill(float width, float cell, float spacing, int columns, float size)
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var grid = new Platform.Scenes.GameObject("Grid", host.Runtime).AddComponent<GridLayoutGroup>();
        // The starting height of 80 and vertical spacing of 5 differ from the horizontal values,
        // so a square result shows that both sides come from the width.
        grid.CellSize = new Vector2(cell, 80f);
        grid.CellSpacing = new Vector2(spacing, 5f);

        GridLayoutCustomizingSize.Fit(grid, width);

        Assert.Equal(columns, grid.ColumnCount);
        Assert.Equal(size, grid.CellSize.X, 3);
        Assert.Equal(size, grid.CellSize.Y, 3);
    }

    [Fact]
    public void AGridWithoutACellWidthIsLeftAloneInsteadOfCountingColumnsForever()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var log = new MemoryLogSink();
        host.Runtime.Log.AddSink(log);
        var grid = new Platform.Scenes.GameObject("Grid", host.Runtime).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(0f, 80f);

        GridLayoutCustomizingSize.Fit(grid, 1000f);

        Assert.Equal(0, grid.ColumnCount);
        Assert.Equal(new Vector2(0f, 80f), grid.CellSize);
        Assert.Contains(log.Lines, l => l.Message.Contains("cell width of 0", StringComparison.Ordinal));
    }

    [Fact]
    public void FurnitureLooksGrowRicherStepByStep()
    {
        var first = new List<Platform.Rendering.MeshPart> { new(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 1f), Palette.Wall) };
        var looks = FurnitureLooks.Enrich("Counter", first).ToList();
        var models = Game.Data.ContentCatalogue.Load().FurnitureModels!;
        // The first set grows from a single wall-coloured part, the second from a catalogue piece,
        // and each seat row kind adds a set of its own.
        var sets = new List<List<Platform.Rendering.Mesh>> { looks, FurnitureLooks.Looks("TicketDesk", models.Pieces["TicketDesk"].Parts).ToList() };
        foreach (var (kind, row) in models.Rows)
        {
            sets.Add([.. Enumerable.Range(1, FurnitureLooks.LookCount).Select(l => FurnitureLooks.SeatRowMesh(row, kind, 4, 1f, l))]);
        }

        Assert.Equal(FurnitureLooks.LookCount, looks.Count);
        foreach (var set in sets)
        {
            // Starts at 1 because each look is compared with the one before it; an equal part
            // count fails too.
            for (var i = 1; i < set.Count; i++)
            {
                Assert.True(set[i].Parts.Count > set[i - 1].Parts.Count, $"{set[i].Name} adds nothing to {set[i - 1].Name}");
            }
        }

        // From the third look on, the piece's own colours step on too.
        Assert.Equal(Palette.Wall, looks[1].Parts[0].Color);
        Assert.NotEqual(Palette.Wall, looks[2].Parts[0].Color);
    }
}
