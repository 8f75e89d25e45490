/*
 * Fills a window's header in one call to Set, which writes to the image and localized text wired
 * in beforehand.
 */
using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows;

/// <summary>The header of a window: an icon and a title.</summary>
public sealed class HeadWindow : Component
{
    [Required]
    private Image _icon = null!;
    public Image Icon { get => _icon; set => _icon = value; }

    [Required]
    private ILocalized _title = null!;
    public ILocalized Title { get => _title; set => _title = value; }

    [Required]
    private Sprite _defaultIcon = null!;
    public Sprite DefaultIcon { get => _defaultIcon; set => _defaultIcon = value; }

    public void Set(string title, Sprite? icon)
    {
        if (Icon is not null)
        {
            // A null icon falls back to DefaultIcon, so a header filled again does not keep its
            // earlier picture.
            Icon.Sprite = icon ?? DefaultIcon;
        }

        Title.SetValue(title);
    }
}
