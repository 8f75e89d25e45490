using Game.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>A step that writes down what happened to it into a shared journal and finishes when told.</summary>
internal sealed class RecordingStep : TutorialStep
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "step";

    public bool IsMet { get; set; }

    public bool FinishOnStart { get; set; }

    public int Starts { get; private set; }

    public override bool IsCompleted() => IsMet;

    public override void StartTutorial()
    {
        Starts++;
        Journal.Add("start " + Label);
        if (FinishOnStart)
        {
            Finish();
        }
    }

    public void Finish()
    {
        Journal.Add("end " + Label);
        FinishTutorial();
    }
}
