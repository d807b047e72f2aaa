using System.Numerics;
using System.Runtime.InteropServices;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// Watches the game's X window on a connection of its own, so that no press or release of the left button
/// is lost between two frames: the window's toolkit only keeps whether the button is down when it looks.
/// Button events come as XInput2 raw events from the root window, which every client may take without
/// robbing the window of its own; the pointer's place comes from the window's motion and crossing events.
/// </summary>
internal sealed unsafe partial class X11Clicks : IDisposable
{
    private const int MotionNotify = 6;
    private const int EnterNotify = 7;
    private const int LeaveNotify = 8;
    private const int GenericEvent = 35;
    private const long PointerMotionMask = 1 << 6;
    private const long EnterWindowMask = 1 << 4;
    private const long LeaveWindowMask = 1 << 5;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly int _inputOpcode;
    private Vector2 _pointer;
    private bool _inside;

    private X11Clicks(nint display, int inputOpcode, Vector2 pointer, bool inside)
    {
        _display = display;
        _inputOpcode = inputOpcode;
        _pointer = pointer;
        _inside = inside;
    }

    /// <summary>Starts watching this process's window, or null where there is no X server, no XInput2 or no such window.</summary>
    public static X11Clicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == 0)
            return null;
        try
        {
            if (Watch(display) is { } watcher)
                return watcher;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Xlib without XInput2: the button is then read once a frame, and a click between two frames is lost.
        }
        _ = XCloseDisplay(display);
        return null;
    }

    /// <summary>Queues every change of the left button since the last call, at the pointer's place when it happened.</summary>
    public void Drain(ClickQueue queue)
    {
        var buffer = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, buffer);
            switch (*(int*)buffer)
            {
                case MotionNotify:
                    _pointer = new Vector2(*(int*)(buffer + 64), *(int*)(buffer + 68));
                    break;
                case EnterNotify or LeaveNotify:
                    _inside = *(int*)buffer == EnterNotify;
                    _pointer = new Vector2(*(int*)(buffer + 64), *(int*)(buffer + 68));
                    break;
                case GenericEvent when *(int*)(buffer + 32) == _inputOpcode && XGetEventData(_display, buffer) != 0:
                    Take(*(byte**)(buffer + 48), *(int*)(buffer + 36), queue);
                    XFreeEventData(_display, buffer);
                    break;
            }
        }
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private void Take(byte* raw, int kind, ClickQueue queue)
    {
        if (*(int*)(raw + 56) != LeftButton)
            return;
        // A press elsewhere on the screen is another window's; a release always counts, or the button would stay down.
        if (kind == RawButtonPress && _inside)
            queue.Press(_pointer);
        else if (kind == RawButtonRelease)
            queue.Release(_pointer);
    }

    private static X11Clicks? Watch(nint display)
    {
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (XQueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
                return null;
        }
        int major = 2, minor = 2;
        if (XIQueryVersion(display, &major, &minor) != 0)
            return null;
        var root = XDefaultRootWindow(display);
        if (FindWindowOf(display, root, Environment.ProcessId, depth: 3) is not { } window)
            return null;
        _ = XSelectInput(display, window, PointerMotionMask | EnterWindowMask | LeaveWindowMask);
        var bits = stackalloc byte[4];
        bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
        bits[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        if (XISelectEvents(display, root, &mask, 1) != 0)
            return null;
        // Where the pointer is now: the window hears of it only when it moves.
        nuint rootBack, child;
        int rootX, rootY, x, y;
        uint buttons;
        var onScreen = XQueryPointer(display, window, &rootBack, &child, &rootX, &rootY, &x, &y, &buttons) != 0;
        var size = WindowSize(display, window);
        var inside = onScreen && x >= 0 && y >= 0 && x < size.X && y < size.Y;
        _ = XFlush(display);
        return new X11Clicks(display, opcode, new Vector2(x, y), inside);
    }

    /// <summary>The window that carries this process's id, among the root's children and theirs (a window manager wraps each in a frame).</summary>
    private static nuint? FindWindowOf(nint display, nuint parent, int processId, int depth)
    {
        nuint rootBack, parentBack;
        nuint* children;
        uint count;
        if (XQueryTree(display, parent, &rootBack, &parentBack, &children, &count) == 0)
            return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (ProcessOf(display, children[i]) == processId)
                    return children[i];
            }
            if (depth <= 1)
                return null;
            for (var i = 0; i < count; i++)
            {
                if (FindWindowOf(display, children[i], processId, depth - 1) is { } found)
                    return found;
            }
            return null;
        }
        finally
        {
            if (children is not null)
                _ = XFree(children);
        }
    }

    private static long? ProcessOf(nint display, nuint window)
    {
        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            var atom = XInternAtom(display, name, 1);
            if (atom == 0)
                return null;
            nuint type;
            int format;
            nuint items, after;
            byte* value;
            if (XGetWindowProperty(display, window, atom, 0, 1, 0, 0, &type, &format, &items, &after, &value) != 0 || value is null)
                return null;
            try
            {
                // 32-bit properties come as C longs.
                return items == 1 && format == 32 ? *(long*)value : null;
            }
            finally
            {
                _ = XFree(value);
            }
        }
    }

    private static Vector2 WindowSize(nint display, nuint window)
    {
        nuint root;
        int x, y;
        uint width, height, border, depth;
        return XGetGeometry(display, window, &root, &x, &y, &width, &height, &border, &depth) != 0 ? new Vector2(width, height) : Vector2.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [LibraryImport(X11)]
    private static partial nuint XInternAtom(nint display, byte* name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** value);

    [LibraryImport(X11)]
    private static partial int XGetGeometry(nint display, nuint window, nuint* root, int* x, int* y, uint* width, uint* height, uint* border, uint* depth);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nuint window, nuint* root, nuint* child, int* rootX, int* rootY, int* x, int* y, uint* buttons);

    [LibraryImport(X11)]
    private static partial int XSelectInput(nint display, nuint window, long mask);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* e);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
