/*
 * Runs the scene's Initializer from Awake when the GameInfo model is already loaded, otherwise
 * from the model's Loaded event.
 */
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.Core;

/// <summary>Starts the game scene's set-up as soon as the model exists, whichever comes first.</summary>
public sealed class GameInfoInitializer : Component
{
    [Required]
    private Initializer _initializer = null!;
    public Initializer Initializer { get => _initializer; set => _initializer = value; }

    protected override void Awake()
    {
        var gameInfo = GameInfo.Instance;
        if (gameInfo is null)
        {
            return;
        }

        if (gameInfo.IsLoaded)
        {
            RunInitializer();
            return;
        }

        // GameInfo.Init sets IsLoaded before it raises Loaded, so a model found unloaded here has
        // yet to raise it.
        gameInfo.Loaded += OnLoaded;
    }

    private void OnLoaded()
    {
        if (GameInfo.Instance is { } gameInfo)
        {
            gameInfo.Loaded -= OnLoaded;
        }

        RunInitializer();
    }

    /// <summary>
    /// On the event path this exception leaves through GameInfo.Init, with IsLoaded already true.
    /// </summary>
    private void RunInitializer() =>
        (Initializer ?? throw new InvalidOperationException("The game scene has no initializer to run.")).Init();
}
