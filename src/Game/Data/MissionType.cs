/*
 * Selects what a mission's goal watches, and so how MissionConfig.TargetProgress is read.
 */
namespace Game.Data;

public enum MissionType
{
    Null = 0,
    PurchaseRoom = 1,
    PurchaseServicePlace = 2,
    PurchaseContent = 3,
    UpgradeRoom = 4,
    UpgradeServicePlace = 5,
    UpgradeContent = 6,
    PlayTime = 7,
}
