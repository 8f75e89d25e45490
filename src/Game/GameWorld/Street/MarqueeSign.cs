using System.Numerics;
using System.Text;
using Game.GameWorld.Cinema;
using Platform.Picking;
using Platform.Scenes;
using Platform.UI;

namespace Game.GameWorld.Street;

/// <summary>
/// The letters of the marquee over the entrance: the cinema's name, and under it the titles of
/// the films today's timetables show, in the player's language, changing as the timetables do.
/// The sign's board is part of the building; the letters are set on a canvas under the screen's
/// own and kept over the board, as large as the board is on the screen. Too small to read, far
/// out, they are not drawn at all.
/// </summary>
public sealed class MarqueeSign : Component
{
    /// <summary>Below this height in pixels the name is not drawn.</summary>
    public const float SmallestLetters = 7f;

    private readonly StringBuilder _titles = new();
    private readonly List<string> _seen = [];
    private string _shownTitles = string.Empty;
    private double _nextLook;

    /// <summary>The middle of the board's face, in the world.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>The way along the board's face, in the world.</summary>
    public Vector3 Across { get; set; } = Vector3.UnitX;

    /// <summary>The board's width and height in world units.</summary>
    public Vector2 BoardSize { get; set; } = new(9f, 1.6f);

    public string CinemaName { get; set; } = "MARQUEE";

    [Required]
    public Text NameText { get; set; } = null!;

    [Required]
    public Text TitlesText { get; set; } = null!;

    public List<HallShow> Halls { get; } = [];

    /// <summary>Looks up a film's title by its text key; without it the key shows.</summary>
    public Func<string, string?>? Translate { get; set; }

    /// <summary>What the titles line says now.</summary>
    public string Titles => _shownTitles;

    protected override void Start()
    {
        if (NameText is not null)
        {
            NameText.Content = CinemaName;
        }

        RefreshTitles();
    }

    protected override void LateUpdate()
    {
        if (Time.UnscaledTime >= _nextLook)
        {
            _nextLook = Time.UnscaledTime + 1f;
            RefreshTitles();
        }

        Place();
    }

    /// <summary>Sets the titles of the films on today's timetables, each once, in hall order.</summary>
    public void RefreshTitles()
    {
        _titles.Clear();
        _seen.Clear();
        foreach (var hall in Halls)
        {
            if (hall.Checker is not { } checker || !checker.RoomState.Content.IsOpen)
            {
                continue;
            }

            foreach (var session in checker.RoomState.Schedule.Sessions)
            {
                if (session.MovieState is not { } film)
                {
                    continue;
                }

                var title = Translate?.Invoke(film.Config.Name) ?? film.Config.Name;
                if (_seen.Contains(title))
                {
                    continue;
                }

                _seen.Add(title);
                if (_titles.Length > 0)
                {
                    _titles.Append("  \u2022  ");
                }

                _titles.Append(title);
            }
        }

        // Compared before it becomes a string, so a still timetable allocates nothing.
        if (!_titles.Equals(_shownTitles.AsSpan()))
        {
            _shownTitles = _titles.ToString();
            if (TitlesText is not null)
            {
                TitlesText.Content = _shownTitles;
            }
        }
    }

    private void Place()
    {
        var rendering = Runtime.Rendering;
        var camera = rendering.MainCamera;
        if (camera is null || NameText is null)
        {
            return;
        }

        var screen = new Vector2(rendering.ScreenWidth, rendering.ScreenHeight);
        var centre = camera.WorldToScreenPoint(Centre, screen);
        var top = camera.WorldToScreenPoint(Centre + new Vector3(0f, BoardSize.Y * 0.5f, 0f), screen);
        var side = camera.WorldToScreenPoint(Centre + (Across * (BoardSize.X * 0.5f)), screen);
        if (centre is not { } c || top is not { } t || side is not { } s)
        {
            Show(false);
            return;
        }

        var halfHeight = MathF.Abs(c.Y - t.Y);
        var halfWidth = Vector2.Distance(c, s);
        var visible = halfHeight * 0.9f >= SmallestLetters && c.X > -halfWidth && c.X < screen.X + halfWidth && c.Y > -halfHeight && c.Y < screen.Y + halfHeight;
        Show(visible);
        if (!visible)
        {
            return;
        }

        var scale = rendering.ScreenHeight / 1080f;
        var at = new Vector2(c.X, screen.Y - c.Y) / scale;
        var width = halfWidth * 2f / scale;
        var height = halfHeight * 2f / scale;
        Set(NameText, at + new Vector2(0f, height * 0.18f), new Vector2(width, height * 0.6f), height * 0.5f);
        if (TitlesText is not null)
        {
            Set(TitlesText, at - new Vector2(0f, height * 0.3f), new Vector2(width * 0.96f, height * 0.34f), height * 0.24f);
        }
    }

    private static void Set(Text text, Vector2 at, Vector2 size, float fontSize)
    {
        var rect = text.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.AnchoredPosition = at;
            rect.SizeDelta = size;
        }

        text.FontSize = MathF.Max(fontSize, 1f);
    }

    private void Show(bool show)
    {
        if (NameText is not null && NameText.GameObject.ActiveSelf != show)
        {
            NameText.GameObject.SetActive(show);
        }

        if (TitlesText is not null && TitlesText.GameObject.ActiveSelf != show)
        {
            TitlesText.GameObject.SetActive(show);
        }
    }
}
