using System.Collections;
using Lumo.Common;
using Lumo.Saving;
using Platform.Logging;
using Platform.Routines;
using Platform.Services;

namespace Lumo.GooglePlay;

/// <summary>
/// Signs the player in to the games services (silently when created, by hand from the settings
/// panel) and owns the cloud store, which is active exactly while the player is signed in.
/// </summary>
public sealed class GooglePlayServices : Singleton<GooglePlayServices>
{
    /// <summary>How long leaving the game waits for the last cloud copy to reach the folder.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(5);

    private FolderGamesServices? _services;
    private CloudSave? _cloudSave;

    /// <summary>Raised whenever a sign-in attempt has finished, whatever its outcome.</summary>
    public event Action? Initialized;

    /// <summary>A sign-in attempt has completed.</summary>
    public bool IsInitialized { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public ICloudSaveLoad CloudSaveLoad => _cloudSave ?? throw new InvalidOperationException("The games services are not set up yet.");

    /// <summary>The chosen account folder, or null.</summary>
    public string? AccountFolder => _services?.AccountFolder;

    /// <summary>Manual sign-in with the remembered folder (a retry after it came back).</summary>
    public void Connect()
    {
        if (_services?.AccountFolder is not { } folder)
        {
            Log.Info("Cloud sign-in: no cloud folder is chosen yet.");
            Finish(SignInStatus.NotConfigured);
            return;
        }

        Connect(folder);
    }

    /// <summary>Manual sign-in with a folder the player chose; remembered when it works.</summary>
    public void Connect(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (_services is null)
        {
            return;
        }

        StartRoutine(WaitForSignIn(_services.SignInAsync(folder)));
    }

    protected override void OnAwake()
    {
        _services = Runtime.GamesServices;
        _cloudSave = new CloudSave(_services, Runtime);
        var signIn = _services.SignInSilentlyAsync();

        // A run that prepares everything in place (headless) waits for the folder check here, so
        // the same run always starts the same way.
        if (!Runtime.Scenes.BackgroundLoading && signIn.Wait(QuitWait))
        {
            Finish(signIn.IsCompletedSuccessfully ? signIn.Result : SignInStatus.Unavailable);
            return;
        }

        StartRoutine(WaitForSignIn(signIn));
    }

    protected override void OnDestroy()
    {
        if (_cloudSave is not null && !_cloudSave.WaitForPendingWork(QuitWait))
        {
            Log.Warning("The last cloud copy of the save did not finish before the game left.");
        }
    }

    private IEnumerator WaitForSignIn(Task<SignInStatus> signIn)
    {
        yield return new WaitUntil(() => signIn.IsCompleted);
        Finish(signIn.IsCompletedSuccessfully ? signIn.Result : SignInStatus.Unavailable);
    }

    private void Finish(SignInStatus status)
    {
        IsAuthenticated = status == SignInStatus.Success;
        IsInitialized = true;
        _cloudSave?.SetState(IsAuthenticated);
        Log.Info(status switch
        {
            SignInStatus.Success => $"Cloud signed in: saves are copied to {AccountFolder}",
            SignInStatus.NotConfigured => "Cloud not signed in: no cloud folder is chosen",
            _ => $"Cloud not signed in: the cloud folder {AccountFolder} is missing or cannot be written",
        });
        Initialized?.Invoke();
    }
}
