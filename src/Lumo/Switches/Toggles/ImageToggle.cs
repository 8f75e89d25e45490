using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Switches.Toggles;

/// <summary>Shows one sprite when on and another when off.</summary>
public sealed class ImageToggle : LumoToggle
{
    public Sprite? OnSprite { get; set; }

    public Sprite? OffSprite { get; set; }

    public Image? Image { get; set; }

    public override void Change(bool isOn)
    {
        Image ??= GetComponent<Image>();
        if (Image is not null)
        {
            Image.Sprite = isOn ? OnSprite : OffSprite;
        }
    }

    protected override void Awake() => Image ??= GetComponent<Image>();
}
