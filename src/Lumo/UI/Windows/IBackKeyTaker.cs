namespace Lumo.UI.Windows;

/// <summary>
/// A screen drawn over every window (an advertisement, the wait for one) that answers the back
/// key itself while it is up, so the key never closes a window underneath it.
/// </summary>
public interface IBackKeyTaker
{
    /// <summary>Up and answering the back key now.</summary>
    bool TakesBackKey { get; }

    void OnBackKey();
}
