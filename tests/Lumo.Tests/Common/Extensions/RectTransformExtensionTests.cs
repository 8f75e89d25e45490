/*
 * Checks the layout setters of a RectTransform by resolving it against a fixed parent rectangle of
 * 400 by 1000, or by reading the anchored position directly. Create supplies a new rect for each
 * test. Y grows upwards, so the top edge is Max.Y.
 */
using System.Numerics;
using Lumo.Common.Extensions;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.Tests.Common.Extensions;

public class RectTransformExtensionTests
{
    private static readonly Rect _parent = new(0, 0, 400, 1000);

    [Fact]
    public void SetTop_PutsTheUpperEdgeBelowAStretchedTop()
    {
        var rect = Create();
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 1);
        // Stretched anchors with no size delta make the rect fill the parent, so its top starts at
        // 1000 and SetTop(120) brings it to 880.
        rect.SizeDelta = Vector2.Zero;

        rect.SetTop(120);

        var resolved = rect.Resolve(_parent);
        Assert.Equal(880, resolved.Max.Y, 3);
        Assert.Equal(0, resolved.Min.Y, 3);
        Assert.Equal(new Vector2(0, -120), rect.OffsetMax);
    }

    [Fact]
    public void SetHeight_GrowsAboutThePivotAndKeepsTheWidth()
    {
        var rect = Create();
        // A pivot at y = 1 lies on the top edge, so growing from 100 to 250 moves only the bottom,
        // by 150.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(300, 100);
        rect.AnchoredPosition = new Vector2(0, 200);
        var before = rect.Resolve(_parent);

        rect.SetHeight(250);

        var after = rect.Resolve(_parent);
        Assert.Equal(before.Max.Y, after.Max.Y, 3);
        Assert.Equal(250, after.Height, 3);
        Assert.Equal(300, after.Width, 3);
    }

    [Fact]
    public void PositionSetters_ChangeOneAxisOfTheAnchoredPosition()
    {
        var rect = Create();
        rect.AnchoredPosition = new Vector2(10, 20);

        rect.SetPosX(-40);
        Assert.Equal(new Vector2(-40, 20), rect.AnchoredPosition);

        rect.SetAnchoredY(75);
        Assert.Equal(new Vector2(-40, 75), rect.AnchoredPosition);
    }

    private static RectTransform Create()
    {
        // The host scope ends on return. The tests can still resolve the rect because they pass
        // the parent rectangle in.
        var host = new HeadlessHost();
        using var scope = host.Enter();
        return new GameObject("rect").AddComponent<RectTransform>();
    }
}
