using Game.Data;
using Lumo.Localization;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Icons;

/// <summary>
/// Puts a film's poster on its image and keeps the title in the player's language. The image
/// fills the poster's box; without a poster for the film it shows the film's icon instead.
/// </summary>
public sealed class FilmPoster : Component
{
    private readonly Action<ILocalization> _onLanguageChanged;
    private ILocalization? _localization;
    private MovieConfig? _film;
    private Color _grade = Color.White;

    public FilmPoster() => _onLanguageChanged = _ => Draw();

    public Image? Image { get; set; }

    /// <summary>The poster image of a card, made on first use.</summary>
    public static void Show(Image image, MovieConfig film, Color grade)
    {
        ArgumentNullException.ThrowIfNull(image);
        var poster = image.GetComponent<FilmPoster>() ?? image.GameObject.AddComponent<FilmPoster>();
        poster.Image = image;
        poster.Set(film, grade);
    }

    public void Set(MovieConfig film, Color grade)
    {
        ArgumentNullException.ThrowIfNull(film);
        _film = film;
        _grade = grade;
        Follow(Localization.Instance);
        Draw();
    }

    protected override void OnDestroy()
    {
        Follow(null);
        base.OnDestroy();
    }

    private void Follow(ILocalization? localization)
    {
        if (ReferenceEquals(localization, _localization))
        {
            return;
        }

        if (_localization is not null)
        {
            _localization.LanguageChanged -= _onLanguageChanged;
        }

        _localization = localization;
        if (_localization is not null)
        {
            _localization.LanguageChanged += _onLanguageChanged;
        }
    }

    private void Draw()
    {
        if (Image is null || _film is null)
        {
            return;
        }

        var title = _localization?.GetValue(_film.Name) ?? _film.Name;
        var size = Image.GetComponent<RectTransform>()?.GetCanvasRect().Size ?? default;
        // Before the first layout the box is not known yet; the usual card shape stands in.
        var (width, height) = size.X > 1f && size.Y > 1f ? (size.X, size.Y) : (190f, 200f);
        var poster = FilmPosters.Make(GameIcons.Catalogue, _film.Icon, title, _grade, width, height);
        Image.Sprite = poster ?? GameIcons.For(_film.Icon);
        Image.Color = poster is null ? Image.Color : Color.White;
    }
}
