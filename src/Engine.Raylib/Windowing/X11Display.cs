using System.Runtime.InteropServices;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>
/// Asks the X server what the window library cannot: whether there is a display at all (the library crashes
/// without one) and the desktop's work area (the screen less panels and docks) that the window manager publishes
/// on the root window. Holds its connection until disposed.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const nint Cardinal = 6;

    private nint _display;

    private X11Display(string? unavailable, nint display = 0, (int X, int Y, int Width, int Height)? workArea = null)
    {
        Unavailable = unavailable;
        WorkArea = workArea;
        _display = display;
    }

    /// <summary>
    /// Why no window can be opened; null when a display answers, and where there is no X library (another
    /// system), which leaves the window library to find out.
    /// </summary>
    public string? Unavailable { get; }

    /// <summary>The work area in screen pixels; null when the window manager publishes none.</summary>
    public (int X, int Y, int Width, int Height)? WorkArea { get; }

    /// <summary>Connects once and reads the work area.</summary>
    public static X11Display Probe()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return new X11Display("No display to open the window on: DISPLAY is not set.");
        }

        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            return display == 0
                ? new X11Display($"No display to open the window on: cannot connect to display {name}.")
                : new X11Display(null, display, ReadWorkArea(display));
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0)
            {
                _ = XCloseDisplay(display);
            }

            return new X11Display(null);
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    private static unsafe (int X, int Y, int Width, int Height)? ReadWorkArea(nint display)
    {
        var atom = XInternAtom(display, "_NET_WORKAREA", 1);
        if (atom == 0)
        {
            return null;
        }

        var status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, Cardinal,
            out _, out var format, out var items, out _, out var data);
        try
        {
            // Items of format 32 arrive as C longs.
            return status != 0 || format != 32 || items < 4 || data == null
                ? null
                : ((int)((nint*)data)[0], (int)((nint*)data)[1], (int)((nint*)data)[2], (int)((nint*)data)[3]);
        }
        finally
        {
            if (data != null)
            {
                _ = XFree(data);
            }
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static unsafe partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length,
        int delete, nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    private static unsafe partial int XFree(void* data);
}
