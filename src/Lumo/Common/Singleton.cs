using Platform.Runtime;
using Platform.Scenes;

namespace Lumo.Common;

/// <summary>The part of every scene singleton that does not depend on its type.</summary>
public abstract class Singleton : Component
{
    /// <summary>True once the application quits; from then on no singleton is found or made.</summary>
    public static bool Quitting
    {
        // A game that quits without any singleton alive must still refuse to make new ones.
        get => GameRuntime.Current.IsQuitting || GameRuntime.Current.Statics.Get<QuitState>().Quitting;
        protected set => GameRuntime.Current.Statics.Get<QuitState>().Quitting = value;
    }

    protected override void OnApplicationQuit() => Quitting = true;

    private sealed class QuitState
    {
        public bool Quitting { get; set; }
    }
}
