using Lumo.Settings;

namespace Game.UI;

/// <summary>The steps of the interface size setting, from three quarters to one and a half.</summary>
public static class UiScale
{
    /// <summary>The screen height the layout is made for at a scale of 1.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>The width the widest window needs with a margin at each side, in canvas units.</summary>
    public const float WindowsWidth = 1720f;

    public static IReadOnlyList<float> Steps { get; } = [0.75f, 0.875f, 1f, 1.125f, 1.25f, 1.375f, 1.5f];

    /// <summary>The step nearest to a scale.</summary>
    public static int IndexOf(float scale)
    {
        scale = GameSettings.ClampUiScale(scale);
        var best = 0;
        for (var i = 1; i < Steps.Count; i++)
        {
            if (MathF.Abs(Steps[i] - scale) < MathF.Abs(Steps[best] - scale))
            {
                best = i;
            }
        }

        return best;
    }

    public static string Text(float scale) => UiFormats.Percent(scale);
}
