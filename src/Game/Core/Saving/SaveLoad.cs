using Lumo.Common;

namespace Game.Core.Saving;

/// <summary>
/// Hands the game model its starting record. Until saves are written, every start is a new game.
/// </summary>
public sealed class SaveLoad : Singleton<SaveLoad>
{
    protected override void OnAwake() => GameInfo.Instance?.Init(GameInfoStateData.CreateNew());
}
