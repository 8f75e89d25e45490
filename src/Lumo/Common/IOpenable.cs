/*
 * Exposes an open flag; Openable raises the event only on real changes.
 */
namespace Lumo.Common;

public interface IOpenable
{
    event Action<bool>? OpenChanged;

    bool IsOpen { get; }
}
