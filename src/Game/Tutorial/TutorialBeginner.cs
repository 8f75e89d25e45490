using Game.Core;
using Game.Core.Saving;
using Lumo.Initialization;
using Platform.Logging;
using Platform.Scenes;

namespace Game.Tutorial;

/// <summary>
/// The whole tutorial. It waits for the game scene to be set up, then runs, or, for a player who
/// has finished it before, ends at once. Ending starts the clock and the films, records the
/// completion, flips the switches back and removes the tutorial's objects. A tutorial played to
/// its last step may keep an epilogue: lines the guide says later, at a moment of the game (the
/// first show), while the player already plays freely; the objects go once it has been said.
/// </summary>
public sealed class TutorialBeginner : SequenceTutorial, IThreadInitiation
{
    private readonly Action _onInitialized;
    private SwitchActiveData[] _switches = [];
    private bool _waitsForInitialized;

    public TutorialBeginner()
    {
        _onInitialized = OnInitialized;
        _onEpilogueCompleted = OnEpilogueCompleted;
    }

    /// <summary>What the tutorial turns on or off while it runs (the field's taps, the head-up buttons...).</summary>
    public IReadOnlyList<SwitchActiveData> Switches
    {
        get => _switches;
        set => _switches = [.. value ?? []];
    }

    private PartTutorial? _epilogue;
    private readonly Action<PartTutorial> _onEpilogueCompleted;

    /// <summary>
    /// What the guide says after the tutorial has ended, when its own moment comes; run only when
    /// the tutorial was played through to its last step in this game.
    /// </summary>
    public PartTutorial? Epilogue { get => _epilogue; set => _epilogue = value; }

    /// <summary>True while the epilogue waits for its moment or is being said.</summary>
    public bool IsInEpilogue { get; private set; }

    /// <summary>True from the start of the tutorial until it ends.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True once the tutorial has ended, run or skipped.</summary>
    public bool IsFinished { get; private set; }

    public void Init()
    {
        if (GameInfo.Instance is not { } gameInfo)
        {
            Log.Error("The tutorial is set up before the game is loaded; it does not run");
            return;
        }

        Init(gameInfo);
        Initializer.Initialized += _onInitialized;
        _waitsForInitialized = true;
    }

    public override bool IsCompleted() =>
        !GameObject.ActiveSelf || GameInfo?.TutorialInfo is { IsTutorialCompleted: true };

    public override void StartTutorial()
    {
        IsRunning = true;
        SetSwitches(inverted: false);
        base.StartTutorial();
    }

    public override void FinishTutorial()
    {
        if (IsInEpilogue)
        {
            return;
        }

        var wasRunning = IsRunning;
        // Played through: the last step has ended (not cut short from outside).
        var playedThrough = wasRunning && CurrentPart is null;
        IsRunning = false;
        IsFinished = true;
        var gameInfo = GameInfo;
        gameInfo?.World?.WorldTime.Start();
        gameInfo?.TutorialInfo?.SetComplete();
        gameInfo?.World?.Building.Movies.CheckStartMovies();
        SetSwitches(inverted: true);

        // Written at once: a player who closes the game right after the farewell must not meet
        // the farewell again at the next start.
        if (wasRunning && Runtime.FindObjectOfType<SavingGame>() is { IsSaving: false } saving)
        {
            _ = saving.Save();
        }

        if (playedThrough && Epilogue is { } epilogue && GameInfo is { } info)
        {
            IsInEpilogue = true;
            epilogue.Init(info);
            epilogue.Completed += _onEpilogueCompleted;
            epilogue.StartTutorial();
            return;
        }

        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_epilogue is not null)
        {
            _epilogue.Completed -= _onEpilogueCompleted;
        }

        if (_waitsForInitialized)
        {
            Initializer.Initialized -= _onInitialized;
            _waitsForInitialized = false;
        }
    }

    private void OnEpilogueCompleted(PartTutorial part)
    {
        part.Completed -= _onEpilogueCompleted;
        IsInEpilogue = false;
        GameObject.Destroy(GameObject);
    }

    private void OnInitialized()
    {
        Initializer.Initialized -= _onInitialized;
        _waitsForInitialized = false;
        if (IsCompleted())
        {
            FinishTutorial();
        }
        else
        {
            StartTutorial();
        }
    }

    private void SetSwitches(bool inverted)
    {
        foreach (var data in _switches)
        {
            data.Switch.SetState(inverted ? !data.IsOn : data.IsOn);
        }
    }
}
