/*
 * Covers random picks, shuffling, removing the last element and destroying the objects behind a
 * list. Random results are predicted by a GameRandom that replays the seed given to the entered
 * GameRuntime, so the number, order and bounds of draws are part of what is tested. The destroy
 * tests enter a HeadlessHost and step it once before looking at the objects.
 */
using Lumo.Common.Extensions;
using Platform.Hosting;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.Common.Extensions;

public class ListExtensionTests
{
    [Fact]
    public void GetRandom_OfAMissingListFailsWithTheFrameworkMessage()
    {
        // An extension method is a static call, so the null list reaches its body and the method
        // itself must raise this error.
        var error = Assert.Throws<ArgumentNullException>(() => ((IList<int>)null!).GetRandom());

        Assert.StartsWith("IList is null or empty", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GetRandom_OfAnEmptyListGivesTheEmptyValue()
    {
        Assert.Null(new List<string>().GetRandom());
        Assert.Equal(0, Array.Empty<int>().GetRandom());
    }

    [Fact]
    public void GetRandom_PicksTheIndexTheGameRandomDraws()
    {
        const int seed = 11;
        var list = new[] { "a", "b", "c", "d", "e" };
        var replay = new GameRandom(seed);
        using var scope = new GameRuntime(randomSeed: seed).Enter();

        for (var draw = 0; draw < 30; draw++)
        {
            // The upper bound is exclusive: five elements give indexes 0 to 4.
            Assert.Equal(list[replay.Range(0, list.Length)], list.GetRandom());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Shuffle_SwapsFromTheEndWithAnIndexUpToItself(int length)
    {
        const int seed = 3;
        var expected = Enumerable.Range(0, length).ToArray();
        var replay = new GameRandom(seed);
        // Repeats the expected algorithm by hand. For length 7 it makes six draws, with bounds 7
        // down to 2; lengths 0 and 1 make none. Each element may swap with itself, hence k + 1.
        for (var k = length - 1; k > 0; k--)
        {
            var j = replay.Range(0, k + 1);
            (expected[j], expected[k]) = (expected[k], expected[j]);
        }

        var array = Enumerable.Range(0, length).ToArray();
        var list = Enumerable.Range(0, length).ToList();
        // Array and list each get a fresh runtime, so both start at the first draw of the seed.
        // Sharing one would give the list a different order.
        using (new GameRuntime(randomSeed: seed).Enter())
        {
            array.Shuffle();
        }

        using (new GameRuntime(randomSeed: seed).Enter())
        {
            list.Shuffle();
        }

        Assert.Equal(expected, array);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Shuffle_OfTheSameSeedRepeatsAndKeepsEveryElement()
    {
        // The scope ends when the function returns, so the second call starts the sequence again.
        int[] Shuffled()
        {
            using var scope = new GameRuntime(randomSeed: 42).Enter();
            var values = Enumerable.Range(0, 50).ToArray();
            values.Shuffle();
            return values;
        }

        var first = Shuffled();

        Assert.Equal(first, Shuffled());
        Assert.NotEqual(Enumerable.Range(0, 50), first);
        // Sorting the result back to 0..49 shows that nothing was lost or duplicated.
        Assert.Equal(Enumerable.Range(0, 50), first.Order());
    }

    [Fact]
    public void RemoveLast_TakesTheLastElementAndFailsOnAnEmptyList()
    {
        var list = new List<int> { 1, 2, 3 };

        list.RemoveLast();

        Assert.Equal([1, 2], list);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().RemoveLast());
    }

    [Fact]
    public void Destroy_RemovesTheObjectsOfComponentsAndClears()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var images = Enumerable.Range(0, 3).Select(i => new GameObject($"image {i}").AddComponent<Image>()).ToList();
        // Taken before Destroy, which empties the list that leads to these objects.
        var objects = images.Select(image => image.GameObject).ToList();

        images.Destroy();
        // Destruction is checked only after a step, so it need not be immediate.
        host.Step();

        Assert.Empty(images);
        Assert.All(objects, gameObject => Assert.True(gameObject.IsDestroyed));
    }

    [Fact]
    public void Destroy_RemovesSceneObjectsAndClears()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var keep = new GameObject("keep");
        var objects = new List<GameObject> { new("a"), new("b") };
        // A separate copy, because the list itself is cleared.
        var destroyed = objects.ToArray();

        objects.Destroy();
        host.Step();

        Assert.Empty(objects);
        Assert.All(destroyed, gameObject => Assert.True(gameObject.IsDestroyed));
        Assert.False(keep.IsDestroyed);
    }
}
