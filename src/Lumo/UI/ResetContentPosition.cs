using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI;

/// <summary>Scrolls a list back to its top whenever it is hidden, so it opens at the top next time.</summary>
public sealed class ResetContentPosition : Component
{
    private RectTransform? _content;
    public RectTransform? Content { get => _content; set => _content = value; }

    protected override void OnDisable()
    {
        if (Content is not null)
        {
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = 0f };
        }
    }
}
