using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows;

/// <summary>The header of a window: an icon and a title.</summary>
public sealed class HeadWindow : Component
{
    public Image? Icon { get; set; }

    public ILocalized? Title { get; set; }

    public Sprite? DefaultIcon { get; set; }

    public void Set(string title, Sprite? icon)
    {
        if (Icon is not null)
        {
            Icon.Sprite = icon ?? DefaultIcon;
        }

        Title?.SetValue(title);
    }
}
