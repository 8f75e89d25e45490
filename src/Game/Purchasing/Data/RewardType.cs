/*
 * Tells what a reward or manager bonus gives; unset values are Null.
 */
namespace Game.Purchasing.Data;

public enum RewardType
{
    Null = 0,
    Money = 1,
    Gems = 2,
    ManagerBonus = 3,
    OfflineEaringsTimeHours = 4,
    AutoCollect = 5,
    ExperienceBonus = 6,
    DisablingAds = 7,
}
