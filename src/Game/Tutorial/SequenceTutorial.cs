using Game.Core;

namespace Game.Tutorial;

/// <summary>
/// Runs its steps one after another. A step whose goal is already met is set up but never
/// started, so a player who left in the middle goes on where he was.
/// </summary>
public class SequenceTutorial : PartTutorial
{
    private readonly List<PartTutorial> _parts = [];
    private readonly Action<PartTutorial> _onPartCompleted;
    private GameInfo? _gameInfo;

    public SequenceTutorial() => _onPartCompleted = OnPartCompleted;

    public override event Action<PartTutorial>? Completed;

    /// <summary>The steps in running order.</summary>
    public IList<PartTutorial> Parts => _parts;

    /// <summary>The step now running; null before the start and after the end.</summary>
    public PartTutorial? CurrentPart { get; private set; }

    protected GameInfo? GameInfo => _gameInfo;

    /// <summary>The innermost step now running, following running sequences down.</summary>
    public PartTutorial? CurrentLeaf =>
        CurrentPart is SequenceTutorial { CurrentPart: not null } sequence ? sequence.CurrentLeaf : CurrentPart;

    public override void Init(GameInfo gameInfo) => _gameInfo = gameInfo;

    public override void StartTutorial() => StartPart(0);

    public override bool IsCompleted() => false;

    public override void FinishTutorial() => Completed?.Invoke(this);

    private void StartPart(int index)
    {
        if (index >= _parts.Count)
        {
            CurrentPart = null;
            FinishTutorial();
            return;
        }

        var part = _parts[index];
        CurrentPart = part;
        if (_gameInfo is not null)
        {
            part.Init(_gameInfo);
        }

        part.Completed += _onPartCompleted;
        if (part.IsCompleted())
        {
            OnPartCompleted(part);
            return;
        }

        part.StartTutorial();
    }

    private void OnPartCompleted(PartTutorial part)
    {
        part.Completed -= _onPartCompleted;
        var index = _parts.IndexOf(part);
        if (index < 0)
        {
            return;
        }

        StartPart(index + 1);
    }
}
