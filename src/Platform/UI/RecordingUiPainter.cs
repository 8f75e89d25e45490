/*
 * Appends one UiDrawCommand to a single list for each painter call, so the list order is the
 * drawing order. Commands exposes that list and Texts picks the strings out of it. Drawing never
 * empties it, so Clear has to run between frames or their commands pile up.
 */
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A painter that writes the calls down instead of drawing: headless runs, tests and
/// benchmarks look at what a screen would show. Its list is reused from frame to frame.
/// </summary>
public sealed class RecordingUiPainter : IUiPainter
{
    private readonly List<UiDrawCommand> _commands = [];

    /// <summary>
    /// The live list, not a snapshot: a later Clear empties it for whoever holds it.
    /// </summary>
    public IReadOnlyList<UiDrawCommand> Commands => _commands;

    public void Clear() => _commands.Clear();

    /// <summary>The texts drawn, in order.</summary>
    public List<string> Texts()
    {
        var texts = new List<string>();
        foreach (var command in _commands)
        {
            if (command.Kind == UiDrawKind.Text && command.Text is not null)
            {
                texts.Add(command.Text);
            }
        }

        return texts;
    }

    /// <summary>
    /// The number after the colour depends on the kind: corner radius here, font size for text,
    /// scale for a sprite, fill amount for a radial.
    /// </summary>
    public void FillRect(Rect screenRect, Color color, float cornerRadius) =>
        _commands.Add(new UiDrawCommand(UiDrawKind.Fill, screenRect, color, cornerRadius));

    public void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment) =>
        _commands.Add(new UiDrawCommand(UiDrawKind.Text, screenRect, color, fontSize, text, Alignment: alignment));

    public void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment, FontFace face) =>
        _commands.Add(new UiDrawCommand(UiDrawKind.Text, screenRect, color, fontSize, text, Alignment: alignment, Face: face));

    /// <summary>
    /// Without this override the interface's fallback would record a plain Fill and lose the
    /// sprite.
    /// </summary>
    public void DrawSprite(Rect screenRect, Sprite sprite, Color color, float scale) =>
        _commands.Add(new UiDrawCommand(UiDrawKind.Sprite, screenRect, color, scale, Sprite: sprite));

    public void DrawRadial(Rect screenRect, Color color, float fillAmount, float thickness) =>
        _commands.Add(new UiDrawCommand(UiDrawKind.Radial, screenRect, color, fillAmount));

    /// <summary>
    /// The rectangle is stored as given, without cutting it to outer clips.
    /// </summary>
    public void PushClip(Rect screenRect) => _commands.Add(new UiDrawCommand(UiDrawKind.PushClip, screenRect, Color.Clear));

    public void PopClip() => _commands.Add(new UiDrawCommand(UiDrawKind.PopClip, default, Color.Clear));
}
