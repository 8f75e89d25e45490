using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Every press and release of the left mouse button over the game's window, in the order the X
/// server saw them, read on a connection of the game's own. The window library reports only
/// whether the button is held when a frame asks, so a press and release that both land between
/// two frames (a touchpad's tap, a quick click) would never be seen. The X input extension's
/// raw button events reach every client that asks for them and take nothing from the window's
/// own events; a press counts only when the pointer is over the game's window, and a release
/// counts once a press has.
/// </summary>
internal sealed unsafe partial class X11PointerEvents : IDisposable
{
    private const string _x11 = "libX11.so.6";
    private const string _xi = "libXi.so.6";
    private const int _genericEvent = 35;
    private const int _rawButtonPress = 15;
    private const int _rawButtonRelease = 16;
    private const int _allMasterDevices = 1;
    private const int _leftButton = 1;
    private const nuint _cardinal = 6;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly int _opcode;
    private readonly nuint _pidAtom;
    private readonly int _processId = Environment.ProcessId;
    private nuint _gameWindow;

    private X11PointerEvents(nint display, nuint root, int opcode)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
        _pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 0);
    }

    /// <summary>Null where there is no X server or it lacks the input extension (another platform, a bare Wayland session).</summary>
    public static X11PointerEvents? TryOpen(out string reason)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                reason = "the X display could not be opened";
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2)
            {
                _ = XCloseDisplay(display);
                reason = "the X server has no input extension 2";
                return null;
            }

            var root = XDefaultRootWindow(display);
            var mask = stackalloc byte[3];
            mask[0] = 0;
            mask[1] = 1 << (_rawButtonPress & 7);
            mask[2] = 1 << (_rawButtonRelease & 7);
            var selection = new XIEventMask { DeviceId = _allMasterDevices, MaskLength = 3, Mask = mask };
            if (XISelectEvents(display, root, &selection, 1) != 0)
            {
                _ = XCloseDisplay(display);
                reason = "raw button events could not be selected";
                return null;
            }

            _ = XFlush(display);
            reason = $"X input {major}.{minor}";
            return new X11PointerEvents(display, root, opcode);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = exception.Message;
            return null;
        }
    }

    /// <summary>Whether the last edge passed on was a press.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Raw presses received since the connection opened, over the game or not: none at all means the events do not reach the game.</summary>
    public int PressesSeen { get; private set; }

    /// <summary>The window saw a press these events did not pass on; its release is the next edge to pass on.</summary>
    public void AssumePressed() => Pressed = true;

    /// <summary>Adds the presses and releases that came since the last call, in order.</summary>
    public void Poll(List<(bool Pressed, Vector2 Position)> edges)
    {
        XEvent xevent;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, &xevent);
            var cookie = (XGenericEventCookie*)&xevent;
            if (cookie->Type != _genericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            try
            {
                var raw = (XIRawEvent*)cookie->Data;
                if (raw->Detail != _leftButton || cookie->EvType is not (_rawButtonPress or _rawButtonRelease))
                {
                    continue;
                }

                var pressed = cookie->EvType == _rawButtonPress;
                PressesSeen += pressed ? 1 : 0;
                if (pressed == Pressed)
                {
                    continue;
                }

                var position = new Vector2(-1f, -1f);
                if (pressed ? OverGameWindow(out position) : WhereOnGameWindow(ref position))
                {
                    Pressed = pressed;
                    edges.Add((pressed, position));
                }
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    /// <summary>
    /// Follows the pointer down the window tree to the deepest window under it; it is the game's
    /// when that window carries this process's id. The position is inside that window.
    /// </summary>
    private bool OverGameWindow(out Vector2 position)
    {
        position = default;
        var window = _root;
        for (var depth = 0; depth < 16; depth++)
        {
            if (XQueryPointer(_display, window, out _, out var child, out _, out _, out var x, out var y, out _) == 0)
            {
                return false;
            }

            if (child == 0)
            {
                position = new Vector2(x, y);
                if (window == _root || !OwnedByThisProcess(window))
                {
                    return false;
                }

                _gameWindow = window;
                return true;
            }

            window = child;
        }

        return false;
    }

    /// <summary>A release always counts, at the pointer's place relative to the game's window (it may be off it, on another screen even).</summary>
    private bool WhereOnGameWindow(ref Vector2 position)
    {
        if (_gameWindow != 0 && XQueryPointer(_display, _gameWindow, out _, out _, out _, out _, out var x, out var y, out _) != 0)
        {
            position = new Vector2(x, y);
        }

        return true;
    }

    private bool OwnedByThisProcess(nuint window)
    {
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, _cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == 0)
        {
            return false;
        }

        try
        {
            return format == 32 && items == 1 && (int)*(nint*)data == _processId;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)]
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [LibraryImport(_x11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(_x11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(_x11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(_x11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(_x11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(_x11)]
    private static partial int XFlush(nint display);

    [LibraryImport(_x11)]
    private static partial int XPending(nint display);

    [LibraryImport(_x11)]
    private static partial int XNextEvent(nint display, XEvent* xevent);

    [LibraryImport(_x11)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(_x11)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(_x11)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(_x11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(_x11)]
    private static partial int XFree(nint data);

    [LibraryImport(_xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(_xi)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
