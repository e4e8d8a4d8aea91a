using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessaro.Window.Bench;

/// <summary>
/// The yardstick: the least a Raylib-cs program can do. It opens a window, draws its first frame and says so, goes
/// on clearing the window at the app's frame rate for the frames asked for, and takes a screenshot of the last.
/// The frame rate is set only after the first frame, as the app sets none before its own: Raylib would otherwise
/// hold that frame back to the rate's beat before the line is printed.
/// </summary>
internal static class BareWindow
{
    public const string FirstFrameLine = "bare: first frame shown";

    /// <summary>Arguments: width, height, frames, screenshot path.</summary>
    public static int Run(ReadOnlySpan<string> args)
    {
        var width = int.Parse(args[0], CultureInfo.InvariantCulture);
        var height = int.Parse(args[1], CultureInfo.InvariantCulture);
        var frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        var screenshot = args[3];
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(width, height, "bare");
        var background = new Color(14, 26, 43, 255);
        for (var frame = 1; frame <= frames && !WindowShouldClose(); frame++)
        {
            BeginDrawing();
            ClearBackground(background);
            if (frame == frames)
            {
                TakeScreenshot(screenshot);
            }

            EndDrawing();
            if (frame == 1)
            {
                Console.WriteLine(FirstFrameLine);
                SetTargetFPS(60);
            }
        }

        CloseWindow();
        return 0;
    }
}
