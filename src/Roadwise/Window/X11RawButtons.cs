using System.Runtime.InteropServices;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Every press and release of the left mouse button, as the X server saw it, in order. The window
/// library only keeps the button's state once a frame, so a press and release between two frames
/// (a quick click, a touchpad tap) never shows there; the X input extension's raw button events do.
/// They come on a connection of our own, for the whole screen: the caller decides whether a press
/// was meant for our window. Raw events number the buttons as the mouse does, before the player's
/// button mapping (a left-handed mouse swaps them), so the mapping is read once at the start.
/// <see cref="TryOpen"/> gives null where there is no X server or no input extension.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int MostButtons = 256;

    /// <summary>The size of the X library's event union on a 64-bit system (24 longs).</summary>
    private const int EventSize = 192;

    private readonly int _opcode;
    private readonly int _leftButton;
    private nint _display;

    private X11RawButtons(nint display, int opcode, int leftButton)
    {
        _display = display;
        _opcode = opcode;
        _leftButton = leftButton;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>Opens the connection and asks for raw button events, or null where that cannot be had.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            if (!SelectRawButtons(display, out var opcode))
            {
                XCloseDisplay(display);
                return null;
            }

            return new X11RawButtons(display, opcode, PhysicalLeftButton(display));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Adds the left button's presses (true) and releases (false) since the last call, oldest first.</summary>
    public void Read(List<bool> transitions)
    {
        var e = stackalloc byte[EventSize];
        while (_display != 0 && XPending(_display) > 0)
        {
            XNextEvent(_display, e);
            var cookie = (GenericEventCookie*)e;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            if (cookie->EventType is RawButtonPress or RawButtonRelease && ((RawEvent*)cookie->Data)->Detail == _leftButton)
            {
                transitions.Add(cookie->EventType == RawButtonPress);
            }

            XFreeEventData(_display, cookie);
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    /// <summary>The mouse's own number of the button the player's mapping makes the left one.</summary>
    private static int PhysicalLeftButton(nint display)
    {
        var map = stackalloc byte[MostButtons];
        var count = XGetPointerMapping(display, map, MostButtons);
        for (var i = 0; i < count; i++)
        {
            if (map[i] == LeftButton)
            {
                return i + 1;
            }
        }

        return LeftButton;
    }

    private static bool SelectRawButtons(nint display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return false;
        }

        // Raw events reach every client, even while another holds a grab, from version 2.1 on.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is ( < 2, _) or (2, < 1))
        {
            return false;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return false;
        }

        XFlush(display);
        return true;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* e);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
