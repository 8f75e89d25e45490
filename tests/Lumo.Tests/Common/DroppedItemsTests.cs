/*
 * Exercises a weighted random table in which each entry owns a run of integers as long as its
 * weight, laid end to end in the order of adding. A draw takes an integer below the total weight
 * and returns the owner. Entries report weight changes and their own removal to the table, which
 * then moves the later runs. Build creates a table with entries named A, B, C and so on, and
 * Owners spells out who owns each integer, so most tests compare a short string.
 */
using Lumo.Common;
using Platform.Runtime;

namespace Lumo.Tests.Common;

public class DroppedItemsTests
{
    [Theory]
    // Weights, then the item owning each integer of the range from 0 up.
    [InlineData(new[] { 5, 0, 3 }, "AAAAACCC")]
    [InlineData(new[] { 1, 1, 1 }, "ABC")]
    [InlineData(new[] { 0, 4 }, "BBBB")]
    [InlineData(new[] { 2, 3, 0 }, "AABBB")]
    public void Ranges_FollowTheWeightsInOrder(int[] weights, string owners)
    {
        var table = Build(weights, out _);

        Assert.Equal(owners.Length, table.TotalWeight);
        // With weights 5, 0 and 3, A owns 0 to 4 and C owns 5 to 7. B has an empty run and can't
        // be drawn.
        Assert.Equal(owners, Owners(table));
    }

    [Theory]
    // Weights, entry changed, its new weight, then the ranges after the change.
    [InlineData(new[] { 5, 0, 3 }, 1, 2, "AAAAABBCCC")]
    [InlineData(new[] { 5, 0, 3 }, 0, 1, "ACCC")]
    [InlineData(new[] { 5, 0, 3 }, 2, 0, "AAAAA")]
    [InlineData(new[] { 1, 2, 3 }, 0, 0, "BBCCC")]
    public void WeightChange_MovesTheRangesAfterTheChangedEntry(int[] weights, int changed, int weight, string owners)
    {
        var table = Build(weights, out var entries);

        // The change is made on the entry, not on the table. Raising B from 0 to 2 gives it 5 and
        // 6 and pushes C to 7 to 9, for a total of 10.
        entries[changed].Weight = weight;

        Assert.Equal(owners.Length, table.TotalWeight);
        Assert.Equal(owners, Owners(table));
    }

    [Theory]
    // Weights, entry removed, then the ranges of the remaining entries.
    [InlineData(new[] { 5, 2, 3 }, 1, "AAAAACCC")]
    [InlineData(new[] { 5, 2, 3 }, 0, "BBCCC")]
    [InlineData(new[] { 5, 2, 3 }, 2, "AAAAABB")]
    [InlineData(new[] { 5, 0, 3 }, 1, "AAAAACCC")]
    public void Removal_ClosesTheGapAndRenumbers(int[] weights, int removed, string owners)
    {
        var table = Build(weights, out var entries);

        entries[removed].Remove();

        Assert.Equal(weights.Length - 1, table.Count);
        // Indexes must stay gapless from 0 in table order after any removal.
        Assert.Equal(Enumerable.Range(0, table.Count), table.Select(entry => entry.Index));
        Assert.Equal(owners.Length, table.TotalWeight);
        Assert.Equal(owners, Owners(table));
    }

    [Fact]
    public void Removal_OfTheMiddleEntryRenumbersTheLastAndRecomputesItsStart()
    {
        var table = Build([5, 2, 3], out var entries);

        entries[1].Remove();

        Assert.Equal(1, entries[2].Index);
        // C started at 5 + 2 = 7 and moves down to 5 once B's weight is gone.
        Assert.Equal(5, entries[2].StartWeight);
        Assert.DoesNotContain(entries[1], table);
    }

    [Fact]
    public void Removal_ForgetsTheEntry()
    {
        var table = Build([5, 2, 3], out var entries);
        entries[1].Remove();

        // The removed entry can still be changed, but the table no longer listens, and a second
        // Remove does nothing.
        entries[1].Weight = 40;
        entries[1].Remove();

        Assert.Equal(2, table.Count);
        Assert.Equal("AAAAACCC", Owners(table));
    }

    [Fact]
    public void Removal_OfTheOnlyEntryClearsTheTable()
    {
        var table = Build([4], out var entries);
        var cleared = new List<DroppedItems<string>>();
        table.Cleared += cleared.Add;

        entries[0].Remove();

        // Cleared is raised once and passes the emptied table itself.
        Assert.Equal([table], cleared);
        Assert.Equal(0, table.Count);
        Assert.Null(table.GetRandom());
    }

    [Theory]
    [InlineData(new[] { 5, 0, 3 })]
    [InlineData(new[] { 1, 10, 100, 1000 })]
    [InlineData(new[] { 0, 0, 7 })]
    public void GetRandom_DrawsAnIntegerOfTheWholeRangeFromTheGameRandom(int[] weights)
    {
        const int seed = 99;
        var table = Build(weights, out _);
        // A second generator with the same seed replays the draws of the runtime's generator, so
        // the expected item can be computed independently. This holds only while GetRandom takes
        // exactly one number per draw from the range 0 to the total weight.
        var replay = new GameRandom(seed);
        using var scope = new GameRuntime(randomSeed: seed).Enter();

        for (var draw = 0; draw < 100; draw++)
        {
            Assert.Equal(table.GetItemAt(replay.Range(0, table.TotalWeight)), table.GetRandom());
        }
    }

    [Fact]
    public void GetRandom_WithAllWeightsZeroGivesTheLastEntry()
    {
        var table = Build([0, 0, 0], out _);

        // With a total of 0 no entry owns an integer, and the draw falls through to the last entry
        // instead of failing.
        Assert.Equal("C", table.GetRandom());
    }

    [Fact]
    public void GetRandom_OfAnEmptyTableGivesNothing()
    {
        // An empty table returns the default of its item type, which is null for strings but 0 for
        // int, so a caller can't tell that 0 from a real item.
        Assert.Null(new DroppedItems<string>().GetRandom());
        Assert.Equal(0, new DroppedItems<int>().GetRandom());
    }

    [Fact]
    public void Weight_RaisesOnEverySetAndRefusesNegatives()
    {
        var entry = new DroppedItem<string>("A");
        var raised = 0;
        // Adds 1 for the right sender and 100 for a wrong one, so a sum of 2 proves both the
        // number of events and who sent them.
        entry.WeightChanged += changed => raised += changed == entry ? 1 : 100;

        entry.Weight = 3;
        entry.Weight = 3;

        Assert.Equal(2, raised);
        // The negative weight is refused before it is stored, which leaves the 3 in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => entry.Weight = -1);
        Assert.Equal(3, entry.Weight);
    }

    [Fact]
    public void NestedTables_DrawAGroupThenAnItemOfIt()
    {
        const int seed = 5;
        var first = Build([1, 1], out _);
        var second = Build([3], out _);
        var groups = new DroppedItems<DroppedItems<string>>();
        groups.Add(new DroppedItem<DroppedItems<string>>(first) { Weight = 1 });
        groups.Add(new DroppedItem<DroppedItems<string>>(second) { Weight = 1 });
        var replay = new GameRandom(seed);
        using var scope = new GameRuntime(randomSeed: seed).Enter();

        for (var draw = 0; draw < 20; draw++)
        {
            // Both groups weigh 1, so 0 selects the first and 1 the second. The replay has to draw
            // the group before the item, in the same order as the chained GetRandom calls, or the
            // sequences drift apart.
            var group = replay.Range(0, 2) == 0 ? first : second;
            var expected = group.GetItemAt(replay.Range(0, group.TotalWeight));

            Assert.Equal(expected, groups.GetRandom()!.GetRandom());
        }
    }

    private static DroppedItems<string> Build(int[] weights, out DroppedItem<string>[] entries)
    {
        var table = new DroppedItems<string>();
        // ToArray is needed because a lazy query would create new entries on each pass, and the
        // caller's entries would not be those in the table.
        entries = weights
            .Select((weight, index) => new DroppedItem<string>(((char)('A' + index)).ToString()) { Weight = weight })
            .ToArray();
        foreach (var entry in entries)
        {
            table.Add(entry);
        }

        return table;
    }

    /// <summary>
    /// Asks for the owner of every integer from 0 up to the total weight, so the string is as long
    /// as that total and an entry of weight 0 does not appear.
    /// </summary>
    private static string Owners(DroppedItems<string> table) =>
        string.Concat(Enumerable.Range(0, table.TotalWeight).Select(table.GetItemAt));
}
