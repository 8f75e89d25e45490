namespace Platform.Services;

/// <summary>How a sign-in attempt ended; only <see cref="Success"/> counts as signed in.</summary>
public enum SignInStatus
{
    Success,

    /// <summary>No account folder has been chosen yet.</summary>
    NotConfigured,

    /// <summary>The folder is missing, is not a folder, or cannot be written.</summary>
    Unavailable,
}
