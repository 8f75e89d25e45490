namespace Lumo.Common;

/// <summary>Something in the world the player can tap to select.</summary>
public interface ISelectable
{
    event Action? Selected;

    void Select();
}
