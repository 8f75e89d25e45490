/*
 * Builds this runtime's picking world on first read and keeps it.
 */
using Platform.Picking;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private PickingWorld? _picking;

    public PickingWorld Picking => _picking ??= new PickingWorld();
}
