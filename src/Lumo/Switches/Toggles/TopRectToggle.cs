/*
 * Repositions a rectangle's top when LumoToggle calls Change, at Start and on later flips; without
 * a Target the call does nothing.
 */
using Lumo.Common.Extensions;
using Lumo.Switches.Common;
using Platform.UI;

namespace Lumo.Switches.Toggles;

/// <summary>Moves a rectangle's upper edge between two distances from the top.</summary>
public sealed class TopRectToggle : LumoToggle
{
    private RectTransform? _target;
    public RectTransform? Target { get => _target; set => _target = value; }

    /// <summary>
    /// New distances are not applied when set, only at the next Change.
    /// </summary>
    private float _onTop;
    public float OnTop { get => _onTop; set => _onTop = value; }

    private float _offTop;
    public float OffTop { get => _offTop; set => _offTop = value; }

    public override void Change(bool isOn) => Target?.SetTop(isOn ? OnTop : OffTop);
}
