using Game.Data;

namespace Game.UI.Windows.Room.Metrics;

/// <summary>How one kind of content income is named and pictured: its icon, heading and value line keys.</summary>
public readonly record struct BonusData(ImprovedBonusType BonusType, string Icon, string HeadName, string ProfitName);
