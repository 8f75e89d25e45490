namespace Marquee.Tests;

/// <summary>
/// Tests that start the game in a window take turns: each window's start-up and pictures are
/// timed, and on a loaded machine several of them at once starve each other of the frames a
/// picture or a scripted step waits for.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameWindowCollection
{
    public const string Name = "Game windows";
}
