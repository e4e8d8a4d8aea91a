using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessaro.Engine.Logging;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>Takes Raylib's own messages off the console: warnings and errors go to the engine log, the chatter below them is dropped.</summary>
internal static class RaylibTraceLog
{
    public static unsafe void Install()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var message = Raylib_cs.Logging.GetLogMessage((nint)format, (nint)args);
        if (level >= (int)TraceLogLevel.Error)
        {
            Log.Error("Raylib: " + message);
        }
        else if (level >= (int)TraceLogLevel.Warning)
        {
            Log.Warning("Raylib: " + message);
        }
    }
}
