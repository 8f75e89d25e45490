using Lumo.Animations.Common;
using Platform.Scenes;

namespace Lumo.Animations;

/// <summary>Runs an animation for as long as its object is shown: started when shown, stopped when hidden.</summary>
public sealed class PlayWhileShown : Component
{
    [Required]
    public IAnimation Animation { get; set; } = null!;

    protected override void OnEnable() => Animation.StartAnimation();

    protected override void OnDisable() => Animation.StopAnimation();
}
