using Game.CameraControl;
using Game.GameWorld.Fillable;
using Game.Tutorial;
using Game.UI;
using Lumo.Initialization;
using Platform.Runtime;

namespace Game.Scenes;

/// <summary>
/// Something from outside the game that joins the game scene as soon as it is built, before its
/// set-up steps run: the developers' tools attach themselves this way, so the game never names them.
/// </summary>
public interface IGameSceneExtension
{
    void OnGameSceneBuilt(GameSceneParts parts);
}

/// <summary>What the game scene was built with, for an <see cref="IGameSceneExtension"/>.</summary>
public sealed record GameSceneParts(
    GameRuntime Runtime,
    Initializer Initializer,
    CameraStartPosition CameraStart,
    GameWindows Windows,
    SelectionParts Selection,
    IReadOnlyList<FillableEntity> Fillables,
    TutorialBeginner Tutorial);
