/*
 * Resizes a rectangle when LumoToggle calls Change, at Start and on later flips; without a Target
 * the call does nothing.
 */
using Lumo.Common.Extensions;
using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Switches.Toggles;

/// <summary>Gives a rectangle one height when on and another when off.</summary>
public sealed class HeightToggle : LumoToggle
{
    private RectTransform? _target;
    public RectTransform? Target { get => _target; set => _target = value; }

    /// <summary>
    /// Both heights start at 0, which is what SetHeight receives until they are set.
    /// </summary>
    private float _onHeight;
    public float OnHeight { get => _onHeight; set => _onHeight = value; }

    private float _offHeight;
    public float OffHeight { get => _offHeight; set => _offHeight = value; }

    public override void Change(bool isOn) => Target?.SetHeight(isOn ? OnHeight : OffHeight);
}
