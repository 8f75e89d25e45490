/*
 * Tells which painter call a UiDrawCommand records, including clip changes.
 */
namespace Platform.UI;

public enum UiDrawKind
{
    Fill = 0,
    Text = 1,
    Sprite = 2,
    Radial = 3,
    PushClip = 4,
    PopClip = 5,
}
