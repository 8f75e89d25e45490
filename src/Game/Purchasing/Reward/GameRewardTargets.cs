/*
 * Resolves reward destinations through three delegates instead of holding the parts themselves, so
 * it can be constructed while the world, the offline earnings or the purchases are still missing.
 * Each property asks its delegate on access and reaches into the part it gets. A part that is
 * still null at that moment raises an exception, so a reward isn't silently lost.
 */
using Game.Core;
using Game.Core.World;
using Game.Purchasing.Bonuses;
using Lumo.Ads.Disabling;
using Lumo.Common.Currency;
using Lumo.Common.Values;

namespace Game.Purchasing.Reward;

/// <summary>
/// The game model's parts that rewards go to, looked up when a reward is credited: missions are
/// built before the offline earnings and the purchases, yet pay into them.
/// </summary>
public sealed class GameRewardTargets : IRewardTargets
{
    private readonly Func<WorldState?> _world;
    private readonly Func<OfflineEarnings?> _offlineEarnings;
    private readonly Func<Purchases?> _purchases;
    private MovieDraws? _movies;

    public GameRewardTargets(Func<WorldState?> world, Func<OfflineEarnings?> offlineEarnings, Func<Purchases?> purchases)
    {
        _world = world;
        _offlineEarnings = offlineEarnings;
        _purchases = purchases;
    }

    public ICurrency<double> Money => World.Currency.Money;

    public ICurrency<int> Gems => World.Currency.Gems;

    public OfflineEarnings OfflineEarnings => _offlineEarnings() ?? throw Missing(nameof(OfflineEarnings));

    public DisabledAds DisabledAds => Purchases.DisabledAds;

    public IValue<double> ProfitPerMinute => World.Building.ProfitPerMinute;

    public TemporaryMoneyBonus TemporaryMoneyBonus => Purchases.AdsBonuses.TemporaryMoneyBonus;

    /// <summary>
    /// Unlike the other targets, this one is created on first use and then kept, so it stays with
    /// the film collection of the world found at that moment. Keeping it also preserves the views
    /// it caches for each film.
    /// </summary>
    public IMovieDraws Movies => _movies ??= new MovieDraws(World.Building.Movies);

    private WorldState World => _world() ?? throw Missing("the world");

    private Purchases Purchases => _purchases() ?? throw Missing("the purchases");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in a throw expression
    /// after ??.
    /// </summary>
    private static InvalidOperationException Missing(string part) =>
        new($"A reward went to {part} before that part of the game model was built.");
}
