using Game.Core.Saving;
using Lumo.Localization;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI.Windows.Saves;

/// <summary>The restore points, newest first, each with what it holds and a button that restores it after a question.</summary>
public sealed class RestoreWindow : Window
{
    private readonly List<RestorePoint?> _shown = [];

    public IReadOnlyList<RestoreRow> Rows { get; set; } = [];

    [Required]
    public Text EmptyNote { get; set; } = null!;

    [Required]
    public SavesWindow Saves { get; set; } = null!;

    public ILocalization? Localization { get; set; }

    public override void Open()
    {
        Fill();
        base.Open();
    }

    /// <summary>Reads the points again and fills the rows; a point that cannot be read shows as such and cannot be restored.</summary>
    public void Fill()
    {
        var points = Saves.RestorePoints?.List() ?? [];
        _shown.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            var point = i < points.Count ? points[i] : null;
            _shown.Add(point);
            row.GameObject.SetActive(point is not null);
            if (point is null)
            {
                continue;
            }

            var refusal = Saves.RestorePoints!.TryRead(point, out var record);
            row.Show(point, refusal == SaveText.Refusal.None ? SavePreview.Of(record) : null, Localization);
            var index = i;
            row.OnRestore = () => Restore(index);
        }

        EmptyNote.GameObject.SetActive(points.Count == 0);
    }

    private void Restore(int index)
    {
        if (index < _shown.Count && _shown[index] is { } point)
        {
            Saves.AskRestore(point);
        }
    }
}
