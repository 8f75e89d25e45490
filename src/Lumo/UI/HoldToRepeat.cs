using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI;

/// <summary>
/// Holding a button down clicks it again and again, slowly at first and then faster: the first
/// repeat after <see cref="FirstDelay"/>, each gap after that <see cref="Speedup"/> times the one
/// before, down to <see cref="ShortestGap"/>. A hold that repeated ends without the release's own
/// click, so every level bought is one the player saw. Letting go, sliding off the button, or
/// the button going dim stops it.
/// </summary>
public sealed class HoldToRepeat : Component
{
    public const float FirstDelay = 0.45f;
    public const float FirstGap = 0.28f;
    public const float Speedup = 0.82f;
    public const float ShortestGap = 0.05f;

    private float _held;
    private float _nextAt = FirstDelay;
    private int _repeats;

    [Required]
    public Button Button { get; set; } = null!;

    /// <summary>Clicks made by holding since the press began.</summary>
    public int Repeats => _repeats;

    /// <summary>The time from the press to the given repeat (counted from 1), as the rule above makes it.</summary>
    public static float TimeOfRepeat(int repeat)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(repeat);
        var time = FirstDelay;
        for (var i = 1; i < repeat; i++)
        {
            time += Gap(i);
        }

        return time;
    }

    /// <summary>The wait after the given repeat (counted from 1) before the next.</summary>
    public static float Gap(int repeat)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(repeat);
        return MathF.Max(ShortestGap, FirstGap * MathF.Pow(Speedup, repeat - 1));
    }

    protected override void Update()
    {
        if (Button is not { IsHeld: true } button || !button.IsInteractable())
        {
            _held = 0f;
            _repeats = 0;
            _nextAt = FirstDelay;
            return;
        }

        _held += Time.UnscaledDeltaTime;
        // A slow frame may owe more than one repeat; each is a click of its own.
        while (_held >= _nextAt && button.IsInteractable())
        {
            _repeats++;
            _nextAt += Gap(_repeats);
            button.CancelClick();
            button.Click();
        }
    }
}
