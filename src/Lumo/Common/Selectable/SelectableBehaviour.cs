using Platform.Scenes;

namespace Lumo.Common.Selectable;

/// <summary>A tappable object: a tap on a collider of its object selects it.</summary>
public class SelectableBehaviour : Component, ISelectable
{
    public event Action? Selected;

    public virtual void Select() => Selected?.Invoke();
}
