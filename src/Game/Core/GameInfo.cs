using Lumo.Common;
using Platform.Logging;

namespace Game.Core;

/// <summary>
/// Root of the persistent game model, built once per run from the saved record. At this stage
/// of the game it carries only its loaded state; the model hangs under it as it grows.
/// </summary>
public sealed class GameInfo : Singleton<GameInfo>
{
    public event Action? Loaded;

    public bool IsLoaded { get; private set; }

    public void Init(GameInfoStateData data)
    {
        if (IsLoaded)
        {
            throw new InvalidOperationException("The game model is built once per run.");
        }

        IsLoaded = true;
        Log.Info(data.IsNew ? "Game model built for a new game" : "Game model built from the save");
        Loaded?.Invoke();
    }
}
