namespace Lumo;

/// <summary>
/// Start-up hook that would cut an engine's logo short. The desktop build shows no logo, so
/// there is nothing to stop; the hook stays so start-up keeps one place for such work.
/// </summary>
public static class SkipSplash
{
    public static Task BeforeSplashScreen() => AsyncSkip();

    private static Task AsyncSkip() => Task.CompletedTask;
}
