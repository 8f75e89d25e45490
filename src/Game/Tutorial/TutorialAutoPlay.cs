namespace Game.Tutorial;

/// <summary>How many tutorial steps the game plays by itself at start (a hidden flag, for screenshots); kept per game runtime.</summary>
public sealed class TutorialAutoPlay
{
    public int Steps { get; set; }
}
