/*
 * Exposes a busy flag that OccupiedGroupArray reads to skip taken places.
 */
namespace Lumo.Common;

public interface IBusy
{
    event Action<bool>? BusyChanged;

    bool IsBusy { get; }
}
