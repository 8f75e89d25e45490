using Game.Core.World.Rooms;
using Platform.Scenes;

namespace Game.UI.Windows.Room;

/// <summary>The room window's second tab: the administrator and the administrators' bonus.</summary>
public sealed class AdministratorTab : Component
{
    [Required]
    private AdministratorDisplay _administratorDisplay = null!;
    public AdministratorDisplay AdministratorDisplay { get => _administratorDisplay; set => _administratorDisplay = value; }

    public void Set(Administrator administrator) => AdministratorDisplay.Set(administrator);
}
