using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// The Linux sound library writes a page of errors to the console while the sound card is
/// looked for on a machine that has none; the game says so itself in one line. Its error
/// handler is replaced here by one that only counts, before the sound card is opened.
/// </summary>
internal static partial class AlsaMessages
{
    private static readonly ErrorHandler _count = Count;
    private static int _messages;

    // The library's handler is variadic; the named arguments arrive as they would for a plain call.
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    /// <summary>How many messages the sound library has had to say since it was silenced.</summary>
    public static int Messages => Volatile.Read(ref _messages);

    /// <summary>Silences the library's console messages; false where there is no such library.</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return SetErrorHandler(Marshal.GetFunctionPointerForDelegate(_count)) == 0;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Gives the library its own printer back once the card is open: a callback into the game
    /// must not be left for the library to call while the process shuts down.
    /// </summary>
    public static void Restore()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler(IntPtr.Zero);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing was replaced.
        }
    }

    private static void Count(IntPtr file, int line, IntPtr function, int error, IntPtr format) =>
        Interlocked.Increment(ref _messages);

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(IntPtr handler);
}
