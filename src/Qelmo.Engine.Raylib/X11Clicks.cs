using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using Qelmo.Engine.Core;
using Qelmo.Engine.Input;

namespace Qelmo.Engine.Raylib;

/// <summary>
/// Hears every press and release of the left mouse button on an X11 desktop, each where it happened, even when both
/// fall between two frames: raylib only tells the button's state once a frame, and a quick click is gone by then.
/// A thread of its own listens on a second connection to the display for the server's raw button events (which any
/// number of programs may hear, unlike the window's own), and asks at once where the pointer is and whether the game's
/// window is the one under it. Nothing is heard on other desktops; the caller then keeps to raylib's state.
/// </summary>
internal sealed unsafe class X11Clicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventBytes = 192;
    private const int XaCardinal = 6;

    private readonly ConcurrentQueue<PointerEvent> _events = new();
    private readonly Thread _thread;
    private volatile bool _stop;
    private nint _display;
    private nint _root;
    private nint _window;
    private int _opcode;
    private bool _pressInside;

    private X11Clicks()
    {
        _thread = new Thread(Listen) { IsBackground = true, Name = "X11 clicks" };
    }

    /// <summary>A listener on the current X11 display, or null where there is none to be had.</summary>
    public static X11Clicks? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var clicks = new X11Clicks();
        try
        {
            if (!clicks.Connect()) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        clicks._thread.Start();
        return clicks;
    }

    /// <summary>False once the listening thread has stopped on a fault: clicks must then come from raylib again.</summary>
    public bool Listening => !_failed;

    private volatile bool _failed;

    /// <summary>The presses and releases heard since the last call, in order.</summary>
    public bool TryTake(out PointerEvent e) => _events.TryDequeue(out e);

    public void Dispose()
    {
        _stop = true;
        if (_thread.IsAlive) _thread.Join(TimeSpan.FromSeconds(1));
        else if (_display != 0) X11Display.XCloseDisplay(_display);
    }

    private bool Connect()
    {
        _display = X11Display.XOpenDisplay(null);
        if (_display == 0) return false;
        int major = 2, minor = 2;
        if (!XQueryExtension(_display, "XInputExtension", out _opcode, out _, out _) || XIQueryVersion(_display, ref major, ref minor) != 0)
        {
            X11Display.XCloseDisplay(_display);
            _display = 0;
            return false;
        }
        _root = XDefaultRootWindow(_display);
        var mask = stackalloc byte[3];
        mask[0] = 0;
        mask[1] = 1 << (XiRawButtonPress - 8);
        mask[2] = 1 << (XiRawButtonRelease - 16);
        var selection = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 3, Mask = mask };
        XISelectEvents(_display, _root, &selection, 1);
        XFlush(_display);
        return true;
    }

    private void Listen()
    {
        var e = (byte*)NativeMemory.AllocZeroed(EventBytes);
        try
        {
            var poll = new PollFd { Fd = XConnectionNumber(_display), Events = 1 };
            while (!_stop)
            {
                while (XPending(_display) > 0)
                {
                    XNextEvent(_display, e);
                    Take(e);
                }
                Poll(&poll, 1, 50);
            }
        }
        catch (Exception ex)
        {
            // Whatever went wrong on this side thread must not take the game down: its clicks go back to raylib.
            _failed = true;
            Log.Warn($"Mouse clicks are read once a frame only from now on: {ex.Message}");
        }
        finally
        {
            NativeMemory.Free(e);
            X11Display.XCloseDisplay(_display);
            _display = 0;
        }
    }

    private void Take(byte* e)
    {
        var cookie = (XGenericEventCookie*)e;
        if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _opcode) return;
        if (cookie->Header.EvType is not (XiRawButtonPress or XiRawButtonRelease) || !XGetEventData(_display, cookie)) return;
        var raw = (XIRawEvent*)cookie->Data;
        var press = cookie->Header.EvType == XiRawButtonPress;
        var button = raw->Detail;
        XFreeEventData(_display, cookie);
        if (button != LeftButton) return;
        if (!PointerOverWindow(out var position))
        {
            // A release away from the window still ends a press that began in it, as a drag let go outside.
            if (press || !_pressInside) return;
        }
        if (press == _pressInside) return;
        _pressInside = press;
        _events.Enqueue(new PointerEvent(press ? PointerEventKind.Down : PointerEventKind.Up, position));
    }

    /// <summary>Where the pointer is in the game's window, and whether that window is the one the pointer is over.</summary>
    private bool PointerOverWindow(out Vector2 position)
    {
        position = default;
        if (_window == 0) _window = FindOwnWindow();
        if (_window == 0) return false;
        if (!XQueryPointer(_display, _root, out _, out var top, out _, out _, out _, out _, out _)) return false;
        if (!XQueryPointer(_display, _window, out _, out _, out _, out _, out var x, out var y, out _)) return false;
        position = new Vector2(x, y);
        return top != 0 && (top == _window || IsAncestor(top, _window));
    }

    private bool IsAncestor(nint ancestor, nint window)
    {
        for (var w = window; w != 0 && w != _root; w = Parent(w))
            if (w == ancestor) return true;
        return false;
    }

    private nint Parent(nint window)
    {
        if (XQueryTree(_display, window, out _, out var parent, out var children, out _) == 0) return 0;
        if (children != 0) XFree(children);
        return parent;
    }

    /// <summary>The game's window: the one the window library marked with this process's id, a level or two below the root.</summary>
    private nint FindOwnWindow()
    {
        var pidAtom = XInternAtom(_display, "_NET_WM_PID", true);
        if (pidAtom == 0) return 0;
        var pending = new Queue<(nint Window, int Depth)>();
        pending.Enqueue((_root, 0));
        while (pending.TryDequeue(out var item))
        {
            if (item.Window != _root && ProcessOf(item.Window, pidAtom) == Environment.ProcessId) return item.Window;
            if (item.Depth == 3 || XQueryTree(_display, item.Window, out _, out _, out var children, out var count) == 0) continue;
            for (var i = 0; i < count; i++) pending.Enqueue((((nint*)children)[i], item.Depth + 1));
            if (children != 0) XFree(children);
        }
        return 0;
    }

    private long ProcessOf(nint window, nint pidAtom)
    {
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, false, XaCardinal, out _, out var format, out var items, out _, out var data) != 0)
            return -1;
        var pid = format == 32 && items == 1 && data != 0 ? *(long*)data : -1;
        if (data != 0) XFree(data);
        return pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>What every event of an X extension begins with: which extension sent it, and its kind there.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEvent Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public XGenericEvent Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    private const string X11 = X11Display.Library;
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XConnectionNumber(nint display);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, byte* e);
    [DllImport(X11)] private static extern bool XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern int XFree(nint data);
    [DllImport(X11)] private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern bool XQueryPointer(nint display, nint window, out nint root, out nint child, out int rootX, out int rootY,
        out int winX, out int winY, out uint mask);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, long offset, long length, bool delete,
        nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);

    [DllImport("libc", EntryPoint = "poll")] private static extern int Poll(PollFd* fds, nuint count, int timeout);
}
