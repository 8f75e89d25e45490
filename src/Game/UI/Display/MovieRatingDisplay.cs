using Game.Data;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Display;

/// <summary>A film's rating letter on a plate in the rating's colour.</summary>
public sealed class MovieRatingDisplay : Component
{
    public Text? RatingDisplay { get; set; }

    public Image? Frame { get; set; }

    public Image? RatingPanel { get; set; }

    public MovieRatingGroupConfig? RatingGroupConfig { get; set; }

    public void Init(MovieRatingType rating)
    {
        var config = RatingGroupConfig?.GetConfig(rating);
        if (RatingDisplay is not null)
        {
            RatingDisplay.Content = (config?.RatingType ?? rating).ToString();
        }

        if (config is null)
        {
            return;
        }

        if (Frame is not null)
        {
            Frame.Color = config.Color;
        }

        if (RatingPanel is not null)
        {
            RatingPanel.Color = config.Color;
        }
    }

    /// <summary>Gives another image the frame's colour.</summary>
    public void SetColor(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (Frame is not null)
        {
            image.Color = Frame.Color;
        }
    }
}
