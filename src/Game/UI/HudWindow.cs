namespace Game.UI;

/// <summary>The windows the screen's bottom bar opens.</summary>
public enum HudWindow
{
    Missions = 0,
    Films = 1,
    Store = 2,
    Managers = 3,
    Settings = 4,
    Income = 5,
}
