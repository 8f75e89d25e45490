using System.Collections;
using Platform.Routines;

namespace Lumo.UI.Windows.Block;

/// <summary>
/// Covers the screen while a slow platform call (a purchase, a sign-in) is answered. If no
/// answer comes it lifts itself after five seconds of game time, so the game never stays locked.
/// </summary>
public sealed class BlockWindow : Window
{
    public const float SelfCloseSeconds = 5f;

    private Routine? _wait;

    public override void Open()
    {
        base.Open();
        StopRoutine(_wait);
        _wait = StartRoutine(CloseLater());
    }

    public override void Close()
    {
        if (_wait is not null)
        {
            StopRoutine(_wait);
            _wait = null;
        }

        base.Close();
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(SelfCloseSeconds);
        _wait = null;
        Close();
    }
}
