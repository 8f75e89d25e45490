using Game.Core.World;
using Game.Data;
using Game.Purchasing;
using Game.Purchasing.Data;
using Game.Purchasing.Reward;
using Lumo.Common;
using Lumo.Localization;
using Lumo.Saving;
using Lumo.Settings;
using Lumo.Time.Timer;
using Platform.Logging;

namespace Game.Core;

/// <summary>
/// Root of the persistent game model, built once per run from the saved record and turned back
/// into one whenever the game saves.
/// </summary>
public sealed class GameInfo : Singleton<GameInfo>
{
    public event Action? Loaded;

    public bool IsLoaded { get; private set; }

    /// <summary>The authored content the model was built from.</summary>
    public ContentCatalogue? Content { get; private set; }

    public SystemInfo? SystemInfo { get; private set; }

    public GameSettings? Settings { get; private set; }

    public TutorialInfo? TutorialInfo { get; private set; }

    public WorldState? World { get; private set; }

    public OfflineEarnings? OfflineEarnings { get; private set; }

    public Purchases? Purchases { get; private set; }

    /// <summary>The one way rewards reach the model: missions, offers, bonuses and film draws.</summary>
    public RewardAccrual? RewardAccrual { get; private set; }

    /// <summary>Builds the model from the record with the content of the game's content folder.</summary>
    /// <exception cref="ContentValidationException">The content is broken; every fault is in the log.</exception>
    public void Init(GameInfoStateData stateData)
    {
        if (IsLoaded)
        {
            Log.Warning("The game model is already built; a second record is ignored");
            return;
        }

        Init(stateData, ContentCatalogue.Load());
    }

    /// <summary>Builds the model once; a later call is ignored, the first record wins.</summary>
    public void Init(GameInfoStateData stateData, ContentCatalogue content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (IsLoaded)
        {
            Log.Warning("The game model is already built; a second record is ignored");
            return;
        }

        // Timers picked up from the save measure from the latest moment its clock had reached
        // when the clock now shows an earlier one (see ClockFloor).
        var floor = Math.Max(stateData.SystemInfo.DateSaved, stateData.OfflineEarnings.LatestTime);
        using (ClockFloor.Set(floor > 0 ? FileTime.ToLocalTime(floor).ToUniversalTime() : DateTime.MinValue))
        {
            InitData(stateData, content);
        }

        IsLoaded = true;
        Log.Info(stateData.IsNew ? "Game model built for a new game" : "Game model built from the save");
        Loaded?.Invoke();
    }

    /// <summary>
    /// Lays the building out anew before the game scene is built: the content given must hold the
    /// same rooms (the model stands on their tables), only its layout differs. A developer's
    /// larger building for load measurements comes this way.
    /// </summary>
    /// <exception cref="InvalidOperationException">The model is not built yet, or the content holds other rooms.</exception>
    public void UseLayoutOf(ContentCatalogue content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!IsLoaded || Content is not { } current)
        {
            throw new InvalidOperationException("The game model is not built yet.");
        }

        if (!current.AllRooms.Select(room => room.Id).SequenceEqual(content.AllRooms.Select(room => room.Id)))
        {
            throw new InvalidOperationException("Another layout may only be used with the same rooms.");
        }

        Content = content;
    }

    /// <summary>The whole model as a record, for the saver.</summary>
    /// <exception cref="InvalidOperationException">The model is not built yet.</exception>
    public GameInfoStateData GetStateData()
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException("There is no game model to save before it is built.");
        }

        return new GameInfoStateData
        {
            IsNew = false,
            SystemInfo = SystemInfo!.GetStateData(),
            Settings = GetSettingsStateData(),
            TutorialInfo = TutorialInfo!.GetStateData(),
            World = World!.GetStateData(),
            OfflineEarnings = GetOfflineEarningsStateData(),
            Purchases = GetPurchasesStateData(),
        };
    }

    // The order is part of the model: each part may rely on those built before it.
    private void InitData(GameInfoStateData stateData, ContentCatalogue content)
    {
        Content = content;
        RewardAccrual = new RewardAccrual(new GameRewardTargets(() => World, () => OfflineEarnings, () => Purchases));
        SystemInfo = new SystemInfo(stateData.SystemInfo);
        InitSettings(stateData.Settings);
        TutorialInfo = new TutorialInfo(stateData.TutorialInfo);
        World = new WorldState(stateData.World, content, RewardAccrual, Localization.Instance);
        // The save's own date is a moment the clock had reached as well.
        var offline = stateData.OfflineEarnings;
        offline.LatestTime = Math.Max(offline.LatestTime, stateData.SystemInfo.DateSaved);
        InitOfflineEarnings(offline);
        InitPurchases(stateData.Purchases);
    }

    private void InitSettings(GameSettingsData stateData) => Settings = new GameSettings(stateData);

    private void InitOfflineEarnings(OfflineEarningsStateData stateData)
    {
        OfflineEarnings = new OfflineEarnings(stateData);

        // The last run left with the welcome-back window open: its money was the player's.
        if (OfflineEarnings.Take(World!.Currency.Money, 1) > 0)
        {
            Log.Info("Paid the offline earnings the last run showed but did not pay");
        }
    }

    private void InitPurchases(PurchasesStateData stateData) =>
        Purchases = new Purchases(stateData, Content!.GemsSet, Content.ManagerOffers, new BuildingBoostTargets(World!.Building), RewardAccrual!);

    private GameSettingsData GetSettingsStateData() => Settings!.GetData();

    private OfflineEarningsStateData GetOfflineEarningsStateData() => OfflineEarnings!.GetStateData(FileTime.FromDateTime(Runtime.Clock.UtcNow));

    private PurchasesStateData GetPurchasesStateData() => Purchases!.GetStateData();
}
