using System.Numerics;
using Platform.Scenes;

namespace Lumo.Tools.Extensions;

/// <summary>A dressing tool: turns every child about the vertical axis by a random multiple of the step.</summary>
public sealed class RandomRotation : Component
{
    private int _step = 1;

    public int Step
    {
        get => _step;
        set => _step = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The step must be positive.");
    }

    public void Initialize()
    {
        var random = Runtime.Random;
        foreach (var child in Transform.Children.ToArray())
        {
            var r = random.Range(0f, 360f / _step);
            child.LocalEulerAngles = new Vector3(0f, r * _step, 0f);
        }
    }
}
