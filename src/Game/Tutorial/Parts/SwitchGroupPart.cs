namespace Game.Tutorial.Parts;

/// <summary>Sets a group of switches, each to its own position.</summary>
public sealed class SwitchGroupPart : TutorialStep
{
    private SwitchActiveData[] _switches = [];

    public IReadOnlyList<SwitchActiveData> Switches
    {
        get => _switches;
        set => _switches = [.. value ?? []];
    }

    public override void StartTutorial()
    {
        foreach (var data in _switches)
        {
            data.Switch.SetState(data.IsOn);
        }

        FinishTutorial();
    }
}
