/*
 * Gives each runtime its own render registry, built when first read.
 */
using Platform.Rendering;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private RenderRegistry? _rendering;

    public RenderRegistry Rendering => _rendering ??= new RenderRegistry();
}
