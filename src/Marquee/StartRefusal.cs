using Game.Core.Saving;
using Platform.Runtime;

namespace Marquee;

/// <summary>Remembers why the game refused to start, for the exit code; a run without anyone to read the screen leaves at once.</summary>
internal sealed class StartRefusal
{
    public string? Problem { get; private set; }

    public void Watch(GameRuntime runtime, bool gameStarted, bool quit)
    {
        if (!gameStarted)
        {
            return;
        }

        using var scope = runtime.Enter();
        if (runtime.FindObjectOfType<SaveLoad>(includeInactive: true) is not { } saveLoad)
        {
            return;
        }

        void Refused(string problem)
        {
            saveLoad.StartFailed -= Refused;
            Problem = problem;
            if (quit)
            {
                runtime.RequestQuit();
            }
        }

        if (saveLoad.StartProblem is { } already)
        {
            Refused(already);
        }
        else
        {
            saveLoad.StartFailed += Refused;
        }
    }
}
