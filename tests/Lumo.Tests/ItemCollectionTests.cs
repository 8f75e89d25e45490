/*
 * Checks lookup by id and enumeration of ItemCollection through a small subclass that fills the
 * inherited Items from pairs.
 */
namespace Lumo.Tests;

public class ItemCollectionTests
{
    [Fact]
    public void Lookups_FindItemsByIdAndGiveNothingForUnknownIds()
    {
        var collection = new NamedCollection((3, "café"), (7, "toilet"));

        Assert.Equal(2, collection.Count);
        Assert.Equal("toilet", collection.GetItem(7));
        // An unknown id is not an error: GetItem gives null, and TryGetItem gives false with null.
        Assert.Null(collection.GetItem(5));
        Assert.True(collection.TryGetItem(3, out var found));
        Assert.Equal("café", found);
        Assert.False(collection.TryGetItem(5, out var missing));
        Assert.Null(missing);
    }

    [Fact]
    public void Enumeration_YieldsTheItemsNotTheIds()
    {
        var collection = new NamedCollection((3, "café"), (7, "toilet"), (1, "shop"));

        // The ids 3, 7 and 1 are not sorted, so this also shows that items come in the order they
        // were added.
        Assert.Equal(["café", "toilet", "shop"], collection.ToList());
    }

    private sealed class NamedCollection : ItemCollection<string>
    {
        public NamedCollection(params (int Id, string Name)[] items)
        {
            foreach (var (id, name) in items)
            {
                Items.Add(id, name);
            }
        }
    }
}
