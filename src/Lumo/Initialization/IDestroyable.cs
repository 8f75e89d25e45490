/*
 * A tear-down step that Initializer runs in list order.
 */
namespace Lumo.Initialization;

public interface IDestroyable
{
    /// <summary>
    /// Under DestroyAsync this runs at least one frame later.
    /// </summary>
    void Destroy();
}
