/*
 * Swaps an image's sprite when LumoToggle calls Change, at Start and on later flips, finding the
 * image on its own object if none was assigned.
 */
using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Switches.Toggles;

/// <summary>Shows one sprite when on and another when off.</summary>
public sealed class ImageToggle : LumoToggle
{
    /// <summary>
    /// An unset sprite is still assigned, as null, rather than leaving the previous one.
    /// </summary>
    private Sprite? _onSprite;
    public Sprite? OnSprite { get => _onSprite; set => _onSprite = value; }

    private Sprite? _offSprite;
    public Sprite? OffSprite { get => _offSprite; set => _offSprite = value; }

    private Image? _image;
    public Image? Image { get => _image; set => _image = value; }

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
