using System.Diagnostics;
using System.Globalization;

namespace Tessaro.Window.Bench;

/// <summary>
/// Takes the app from its login menu to a table through its window, as a player would, with the pointer of the X
/// server it runs on (the <c>xdotool</c> program): the Facebook stand-in's login, the legal notice accepted in the
/// lobby, "Create a table", the launch once
/// the house players sit, the deal slid whenever the client deals and a call or check whenever it is the client's
/// turn. The positions are window pixels of the app's first window size, 540 × 960.
/// </summary>
internal static class TableVisit
{
    public const string FacebookKey = "memory-bench";

    /// <summary>The app's lines that say the login menu, the lobby and the waiting room are up.</summary>
    public static readonly string[] Milestones = ["LoadLoginScene", "LoadLobbyScene", "Code: "];

    private static readonly (int X, int Y) s_facebook = (270, 590);
    private static readonly (int X, int Y) s_continueAs = (373, 565);
    private static readonly (int X, int Y) s_acceptPrivacy = (85, 449);
    private static readonly (int X, int Y) s_acceptTerms = (85, 561);
    private static readonly (int X, int Y) s_proceed = (270, 814);
    private static readonly (int X, int Y) s_createTable = (270, 783);
    private static readonly (int X, int Y) s_launch = (346, 854);
    private static readonly (int X, int Y) s_slideFrom = (57, 892);
    private static readonly (int X, int Y) s_slideTo = (500, 892);
    private static readonly (int X, int Y) s_callOrCheck = (270, 904);

    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(60);

    /// <summary>Walks <paramref name="app"/> to a table and plays there until <paramref name="playSeconds"/> after the launch.</summary>
    public static void Play(ChildRun app, double playSeconds)
    {
        app.WaitFor(Milestones[0], s_limit);
        var window = FindWindow();
        Pause(1.5);
        Click(window, s_facebook, 1.5);
        Click(window, s_continueAs, 0);
        app.WaitFor(Milestones[1], s_limit);
        Pause(3);
        Click(window, s_acceptPrivacy, 0.5);
        Click(window, s_acceptTerms, 0.5);
        Click(window, s_proceed, 2);
        Click(window, s_createTable, 0);
        app.WaitFor(Milestones[2], s_limit);
        // The house players take their seats one after the other.
        Pause(5);
        Click(window, s_launch, 6);
        var until = app.Seconds + playSeconds;
        while (app.Seconds < until)
        {
            Slide(window, s_slideFrom, s_slideTo);
            Click(window, s_callOrCheck, 2.5);
        }
    }

    private static string FindWindow()
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var found = Xdotool("search", "--name", "^Tessaro$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0];
            }

            Pause(0.2);
        }

        throw new InvalidOperationException("The app's window was not found on the X server.");
    }

    private static void Click(string window, (int X, int Y) at, double pauseAfter)
    {
        Move(window, at);
        Pause(0.3);
        Xdotool("mousedown", "1");
        Pause(0.1);
        Xdotool("mouseup", "1");
        Pause(pauseAfter);
    }

    private static void Slide(string window, (int X, int Y) from, (int X, int Y) to)
    {
        Move(window, from);
        Xdotool("mousedown", "1");
        for (var step = 1; step <= 5; step++)
        {
            Move(window, (from.X + ((to.X - from.X) * step / 5), from.Y + ((to.Y - from.Y) * step / 5)));
            Pause(0.1);
        }

        Xdotool("mouseup", "1");
        Pause(1);
    }

    private static void Move(string window, (int X, int Y) at) =>
        Xdotool("mousemove", "--window", window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture));

    private static void Pause(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    private static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output;
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            throw new InvalidOperationException("The table case needs xdotool (Debian package xdotool).", error);
        }
    }
}
