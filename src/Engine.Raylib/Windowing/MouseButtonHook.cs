using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>
/// Sees every press and release of the mouse buttons, also a press and release that both arrive within one poll (a
/// touchpad tap), which Raylib's once-a-frame button state cannot show. It puts a callback in front of Raylib's own
/// in the window's mouse-button callback, and calls Raylib's after it, so Raylib's state keeps working. The window
/// library is linked into the Raylib library without exported symbols, so its setter is found through the
/// library's symbol table; where that is not possible (another system, a stripped library) there is no hook.
/// </summary>
internal sealed unsafe partial class MouseButtonHook
{
    private const string SetterName = "glfwSetMouseButtonCallback";
    private const string CheckName = "GetWindowHandle";
    private const int Press = 1;

    private static readonly List<MouseButtonEvent> s_events = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previous;

    private MouseButtonHook()
    {
    }

    /// <summary>Hooks the open window's mouse buttons; null when the platform offers no way to.</summary>
    public static MouseButtonHook? TryInstall()
    {
        if (!OperatingSystem.IsLinux() || !TryFindSetter(out var setter))
        {
            return null;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        s_events.Clear();
        s_previous = set((nint)GetWindowHandle(), &OnMouseButton);
        return new MouseButtonHook();
    }

    /// <summary>Moves the presses and releases seen since the last call, in order, into <paramref name="into"/>.</summary>
    public void Drain(List<MouseButtonEvent> into)
    {
        into.AddRange(s_events);
        s_events.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int modifiers)
    {
        // Raylib's cursor callback has already run for every movement before this event, so this is where it happened.
        s_events.Add(new MouseButtonEvent(button, action == Press, GetMousePosition()));
        if (s_previous != null)
        {
            s_previous(window, button, action, modifiers);
        }
    }

    private static bool TryFindSetter(out nint setter)
    {
        setter = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, CheckName, out var check)
            || DlAddr(check, out var info) == 0
            || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
        {
            return false;
        }

        try
        {
            var symbols = ElfSymbols.Find(path, [SetterName, CheckName]);

            // The exported function found where the table says proves that the table belongs to the loaded library.
            if (!symbols.TryGetValue(SetterName, out var offset) || !symbols.TryGetValue(CheckName, out var checkOffset)
                || info.Base + (nint)checkOffset != check)
            {
                return false;
            }

            setter = info.Base + (nint)offset;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
