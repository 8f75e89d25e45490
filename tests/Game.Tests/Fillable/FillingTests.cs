/*
 * Tests how a single bin fills, reports being full, empties and answers taps, on a headless host
 * without the game scene, and how selecting an object throws a coin. BinFixture links an item, its
 * place, a fillable state and the bin; tests then advance time with Run and read Amount and
 * FullChanges. The item's level decides whether the place is open: at 0 the bin neither fills nor
 * counts as full, at 1 it does both.
 */
using Game.Core.World.Fillable;
using Game.Core.World.Fillable.Data;
using Game.Data;
using Game.GameWorld.Fillable;
using Game.Improved;
using Game.Interaction.Common;
using Game.Tests.Fixtures;
using Platform.Hosting;
using Platform.Runtime;
using Platform.Scenes;
using Platform.Time;

namespace Game.Tests.Fillable;

/// <summary>One bin beside one place, filling every two seconds up to three, headless.</summary>
internal sealed class BinFixture : IDisposable
{
    /// <summary>
    /// Entered in the constructor and left in Dispose, so each test must dispose its fixture.
    /// </summary>
    private readonly GameRuntime.RuntimeScope _scope;

    public BinFixture(int amount = 0, int itemLevel = 1)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc)), FrameDuration = 0.1f });
        _scope = Host.Enter();
        Item = new ImprovedState(new ImprovedStateData { Upgrade = new ImprovedStateUpgradeData { Level = itemLevel } }, Configs.Item());
        var place = new GameObject("Place", Host.Runtime).AddComponent<EmptyInteractionPlace>();
        place.Init(Item);
        Place = place;
        // Both ends of the interval are 2 s, which leaves no random spread: an empty, open bin is
        // full after three steps, about 6 s.
        State = new FillableState(new FillableStateData { Id = 1, Progress = amount }, new RubbishBinConfig { Volume = 3, FillingTimeInterval = new FloatRange(2f, 2f), ProfitCoef = 0.5 });
        Bin = new GameObject("Bin", Host.Runtime).AddComponent<RubbishBin>();
        Bin.Id = 1;
        Bin.InteractionPlace = place;
        // Subscribed before Init, so a change raised while the state is being attached is recorded
        // as well.
        Bin.FullChanged += full => FullChanges.Add(full);
        Host.Step();
        Bin.Init(State);
    }

    public HeadlessHost Host { get; }

    public ImprovedState Item { get; }

    public IInteractionPlace Place { get; }

    public FillableState State { get; }

    public RubbishBin Bin { get; }

    public List<bool> FullChanges { get; } = [];

    public int Amount => State.Progress.Current;

    public void Run(double seconds) => Host.RunFor(seconds);

    public void Dispose() => _scope.Dispose();
}

public sealed class FillingTests
{
    [Fact]
    public void ABinFillsStepByStepPausesWhenFullAndStartsAgainOnceEmptied()
    {
        using var bin = new BinFixture();
        Assert.True(bin.Bin.IsFilling);

        // One 2 s interval plus a margin of two 0.1 s frames. The next run brings the total to 6.4
        // s, just past the third step.
        bin.Run(2.2);
        Assert.Equal(1, bin.Amount);
        bin.Run(4.2);
        Assert.Equal(3, bin.Amount);
        Assert.True(bin.Bin.IsFull);
        Assert.Equal([true], bin.FullChanges);

        // Full: nothing runs and nothing more comes, however long it stands.
        Assert.False(bin.Bin.IsFilling);
        bin.Run(30);
        Assert.Equal(3, bin.Amount);

        bin.Bin.Clear();
        Assert.Equal(0, bin.Amount);
        Assert.False(bin.Bin.IsFull);
        Assert.Equal([true, false], bin.FullChanges);
        Assert.True(bin.Bin.IsFilling);
        // Emptying starts a whole new interval, so nearly the full 2 s is left and the next unit
        // comes within 2.2 s.
        Assert.InRange(bin.Bin.LeftTime, 1.8, 2.0);
        bin.Run(2.2);
        Assert.Equal(1, bin.Amount);
    }

    [Fact]
    public void EmptyingPaysByTheClearedAmountAndAnEmptyBinStillAnswers()
    {
        // Two of three units: a bin need not be full to be emptied.
        using var bin = new BinFixture(amount: 2);
        var cleared = new List<int>();
        bin.State.Cleared += cleared.Add;

        Assert.True(bin.Bin.TryTap());
        // Nothing is left to clear, yet the tap succeeds and Cleared is raised with 0.
        Assert.True(bin.Bin.TryTap());

        Assert.Equal([2, 0], cleared);
    }

    /// <summary>The tap, the one way a player (or the auto-player) empties a bin: only one that shows.</summary>
    [Theory]
    [InlineData(1, true, Game.Core.World.ActionVerdict.Allowed)]
    [InlineData(0, true, Game.Core.World.ActionVerdict.RoomClosed)]
    [InlineData(1, false, Game.Core.World.ActionVerdict.Hidden)]
    public void A_tap_empties_only_a_bin_that_shows(int itemLevel, bool isVisible, Game.Core.World.ActionVerdict expected)
    {
        using var bin = new BinFixture(amount: 2, itemLevel: itemLevel);
        bin.Bin.IsVisible = isVisible;
        var cleared = new List<int>();
        bin.State.Cleared += cleared.Add;

        // CheckTap must only ask. If it emptied the bin itself, the allowed case would record 2
        // and then 0 instead of the single 2.
        Assert.Equal(expected, bin.Bin.CheckTap());
        Assert.Equal(expected == Game.Core.World.ActionVerdict.Allowed, bin.Bin.TryTap());

        Assert.Equal(expected == Game.Core.World.ActionVerdict.Allowed ? [2] : [], cleared);
        Assert.Equal(expected == Game.Core.World.ActionVerdict.Allowed ? 0 : 2, bin.Amount);
    }

    [Fact]
    public void AFullBinBesideAPlaceNotBoughtIsNotFullUntilThePlaceOpens()
    {
        // The amount equals the volume of 3, but IsFull also needs the place to be open.
        using var bin = new BinFixture(amount: 3, itemLevel: 0);
        Assert.False(bin.Bin.IsOpen);
        Assert.False(bin.Bin.IsFull);
        Assert.False(bin.Bin.IsFilling);
        bin.Run(10);
        Assert.Equal(3, bin.Amount);

        // Raising the level opens the place at once: the bin reports full with no frame run in
        // between. The single true in FullChanges also shows that nothing was raised while it was
        // closed.
        bin.Item.Upgrade.Level.Set(1);

        Assert.True(bin.Bin.IsOpen);
        Assert.True(bin.Bin.IsFull);
        Assert.Equal([true], bin.FullChanges);
    }

    [Fact]
    public void ABinBesideAPlaceNotBoughtStartsFillingWhenItIsBought()
    {
        using var bin = new BinFixture(amount: 0, itemLevel: 0);
        bin.Run(10);
        Assert.Equal(0, bin.Amount);

        bin.Item.Upgrade.Level.Set(1);
        // The 10 s spent closed are not credited. Had they counted, 12.2 s would have filled the
        // bin to 3, not 1.
        bin.Run(2.2);

        Assert.Equal(1, bin.Amount);
    }
}

public sealed class MoneyParticleSelectableTests
{
    [Fact]
    public void EachTapThrowsACoinWhileEnabledAndNoneOnceDisabled()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var gameObject = new GameObject("Machine", host.Runtime);
        var selectable = gameObject.AddComponent<Lumo.Common.Selectable.SelectableBehaviour>();
        var particle = gameObject.AddComponent<Game.Particles.MoneyParticle>();
        var coins = gameObject.AddComponent<Game.Particles.MoneyParticleSelectable>();
        // Disabled while its two references are set, so that it is enabled only once both are in
        // place.
        coins.Enabled = false;
        coins.MoneyParticle = particle;
        coins.Selectable = selectable;
        coins.Enabled = true;
        host.Step();

        // Two selections with no frame between them still count as two coins.
        selectable.Select();
        selectable.Select();
        Assert.Equal(2, particle.PlayCount);

        coins.Enabled = false;
        selectable.Select();
        Assert.Equal(2, particle.PlayCount);
    }
}
