/*
 * Creates the input state on first read; until then RunFrame skips EndFrame.
 */
using Platform.Input;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private InputState? _input;

    public InputState Input => _input ??= new InputState();
}
