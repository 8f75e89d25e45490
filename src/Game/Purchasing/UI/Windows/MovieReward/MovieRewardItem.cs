/*
 * Fills one film card from a MovieRewardData. Init takes the film's config from the reward's state
 * for the name, rating and colours, then sets the "new" and fragment panels from the reward
 * itself. Unassigned parts are skipped.
 */
using System.Globalization;
using Game.Data;
using Game.Purchasing.Reward.Data;
using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.Purchasing.UI.Windows.MovieReward;

/// <summary>One film of a draw: its poster in the rating's colour, "new" for a film just opened, and the fragments it got.</summary>
public sealed class MovieRewardItem : Component
{
    public Image? Icon { get; set; }

    public Text? RatingDisplay { get; set; }

    public Image? RatingFrame { get; set; }

    public ILocalized? NameDisplay { get; set; }

    public GameObject? NewMoviePanel { get; set; }

    public GameObject? FragmentCountPanel { get; set; }

    public Text? FragmentCountText { get; set; }

    public Image? FragmentCountImage { get; set; }

    public MovieRewardData? Reward { get; private set; }

    public void Init(MovieRewardData reward, MovieRatingGroupConfig? ratings)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Reward = reward;
        // Null when the state is not a MovieReward; name, rating and poster then keep what the
        // card was made with, while the panels are still set.
        var config = (reward.MovieState as Game.Purchasing.Reward.MovieReward)?.Movie.Config;
        if (config is not null)
        {
            NameDisplay?.SetValue(config.Name);
            if (RatingDisplay is not null)
            {
                RatingDisplay.Content = config.RatingType.ToString();
            }

            // Without ratings there is no colour, and the poster is then not shown either, because
            // it is drawn with that colour.
            var colour = ratings?.GetConfig(config.RatingType).Color;
            if (colour is { } c)
            {
                if (RatingFrame is not null)
                {
                    RatingFrame.Color = c;
                }

                if (Icon is not null)
                {
                    Game.UI.Icons.FilmPoster.Show(Icon, config, c);
                }
            }
        }

        NewMoviePanel?.SetActive(reward.IsNew);
        // Zero hides the panel, yet the text is written all the same: 0 gives "+0" and 12 gives
        // "+12".
        FragmentCountPanel?.SetActive(reward.FragmentCount > 0);
        if (FragmentCountText is not null)
        {
            FragmentCountText.Content = "+" + reward.FragmentCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
