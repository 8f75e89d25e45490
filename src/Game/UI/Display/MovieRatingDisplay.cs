using Game.Data;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Display;

/// <summary>A film's rating letter on a frame and panel in the rating's colour.</summary>
public sealed class MovieRatingDisplay : Component
{
    [Required]
    private Text _ratingDisplay = null!;
    public Text RatingDisplay { get => _ratingDisplay; set => _ratingDisplay = value; }

    private Image? _frame;
    public Image? Frame { get => _frame; set => _frame = value; }

    [Required]
    private Image _ratingPanel = null!;
    public Image RatingPanel { get => _ratingPanel; set => _ratingPanel = value; }

    [Required]
    private MovieRatingGroupConfig _ratingGroupConfig = null!;
    public MovieRatingGroupConfig RatingGroupConfig { get => _ratingGroupConfig; set => _ratingGroupConfig = value; }

    /// <summary>The colour of the rating shown, white before one is.</summary>
    public Platform.Rendering.Color Color { get; private set; } = Platform.Rendering.Color.White;

    public void Init(MovieRatingType rating)
    {
        var configs = RatingGroupConfig ?? throw new InvalidOperationException($"The rating display '{Name}' has no rating colours.");
        var config = configs.GetConfig(rating);
        Color = config.Color;
        if (RatingDisplay is not null)
        {
            RatingDisplay.Content = config.RatingType.ToString();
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

    /// <summary>Gives another image the frame's colour (a poster border, a ribbon).</summary>
    public void SetColor(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (Frame is not null)
        {
            image.Color = Frame.Color;
        }
    }
}
