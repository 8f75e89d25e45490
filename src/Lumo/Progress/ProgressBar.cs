using Platform.Scenes;

namespace Lumo.Progress;

/// <summary>A bar that shows a share from 0 to 1; a reversed bar empties as the value grows.</summary>
public abstract class ProgressBar : Component
{
    private bool _isReverse;
    public bool IsReverse { get => _isReverse; set => _isReverse = value; }

    /// <summary>Shows the value, animated where the bar animates.</summary>
    public abstract void SetValue(float value);

    /// <summary>Jumps to the value as it is, without animation and without reversing.</summary>
    public abstract void ResetValue(float value);

    protected float Shown(float value) => IsReverse ? 1f - value : value;
}
