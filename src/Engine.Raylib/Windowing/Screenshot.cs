using Raylib_cs;
using Tessaro.Engine.Logging;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>Saves what has been drawn so far this frame as a PNG at a path of the caller's choosing.</summary>
internal static class Screenshot
{
    /// <summary>Call after drawing and before the frame is presented; returns false when the file was not written.</summary>
    public static bool Save(string path)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (ExportImage(image, fullPath))
            {
                Log.Info($"Screenshot saved to {fullPath}.");
                return true;
            }

            Log.Error($"Screenshot could not be written to {fullPath}.");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
