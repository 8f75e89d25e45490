using Game.GameWorld.Fillable;
using Game.Tests.Fixtures;
using Marquee.DevTools.Autoplay;

namespace Game.Tests.Autoplay;

/// <summary>The auto-player's taps on bins and vending machines in the real scene.</summary>
public sealed class FillableTapperTests
{
    [Fact]
    public void OnlyOpenFullEntitiesAreTapped_TheyEmpty_AndPayWhatTheyHeld()
    {
        using var game = new SceneGame(frameDuration: 1f / 30f);
        var player = new AutoPlayer(game.GameInfo) { WatchesAds = false };
        for (var second = 0; second < 10 * 60; second += 2)
        {
            player.Act();
            game.Run(2);
        }

        var entities = game.FindAll<FillableEntity>();
        var open = entities.Where(e => e.IsOpen && e.State is not null).ToList();
        Assert.NotEmpty(open);
        Assert.Contains(entities, e => !e.IsOpen);

        // Fill every other open one; the rest keep whatever little they hold.
        var filled = open.Where((_, i) => i % 2 == 0).ToList();
        foreach (var entity in filled)
        {
            entity.State!.Progress.Add(entity.State.Progress.Target);
        }

        Assert.All(filled, e => Assert.True(e.IsFull, $"entity {e.Id} did not fill"));
        var untouched = open.Except(filled).Where(e => !e.IsFull).ToDictionary(e => e, e => e.State!.Progress.Current);
        var before = game.Money;
        var tapper = new FillableTapper(entities);

        Assert.Equal(filled.Count, tapper.TapFull());
        Assert.All(filled, e => Assert.False(e.IsFull, $"entity {e.Id} is still full"));
        Assert.All(untouched, pair => Assert.Equal(pair.Value, pair.Key.State!.Progress.Current));
        Assert.True(game.Money > before, $"tapping paid nothing ({before} → {game.Money})");

        // Nothing is full any more, so a second look taps nothing.
        Assert.Equal(0, tapper.TapFull());
        Assert.Equal(filled.Count, tapper.Taps);
    }
}
