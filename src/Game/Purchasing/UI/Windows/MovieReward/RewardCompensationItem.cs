using System.Globalization;
using Game.Purchasing.Reward.Data;
using Platform.Scenes;
using Platform.UI;

namespace Game.Purchasing.UI.Windows.MovieReward;

/// <summary>The gems paid for films that were no longer there to draw.</summary>
public sealed class RewardCompensationItem : Component
{
    public Text? GemsText { get; set; }

    public void Init(MovieRewardData reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (GemsText is not null)
        {
            GemsText.Content = "+" + reward.FragmentCount.ToString("N0", CultureInfo.CurrentCulture);
        }
    }
}
