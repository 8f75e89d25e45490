using Game.Data;
using Platform.UI;

namespace Game.UI.Windows.Room;

/// <summary>The heading and picture the details panel uses for one kind of bonus.</summary>
public sealed record ImprovedBonusTypeData(ImprovedBonusType Type, string Header, Sprite? Icon);
