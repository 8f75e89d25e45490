using Game.Core;
using Game.Purchasing.Bonuses;
using Lumo.Ads.Disabling;
using Lumo.Common.Currency;
using Lumo.Common.Values;

namespace Game.Purchasing.Reward;

/// <summary>
/// The parts of the game state that rewards go to. They are read at the moment of crediting, so
/// the reward service can exist before the purchases that it serves have been built.
/// </summary>
public interface IRewardTargets
{
    ICurrency<double> Money { get; }

    ICurrency<int> Gems { get; }

    OfflineEarnings OfflineEarnings { get; }

    DisabledAds DisabledAds { get; }

    /// <summary>The building's money per minute.</summary>
    IValue<double> ProfitPerMinute { get; }

    TemporaryMoneyBonus TemporaryMoneyBonus { get; }

    IMovieDraws Movies { get; }
}
