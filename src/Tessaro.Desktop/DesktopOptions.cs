/*
 * Turns the command line into one immutable record of settings that the start-up code reads. Parse
 * begins with a record of defaults and replaces it with a changed copy for each option, so when
 * two options set the same value the later one wins. Options with a value fetch it through Value,
 * which moves the loop's index forward, and small checkers turn the text into a number, link, key
 * or answer. The first bad argument ends the parse: FormatException reports a wrong argument and
 * IOException an unusable key file, and the caller prints usage only after the former.
 */
using System.Globalization;
using System.Text;
using Tessaro.Engine.Raylib.Windowing;
using Tessaro.Platform.DeepLinks;
using Tessaro.Platform.Permissions;

namespace Tessaro.Desktop;

/// <summary>The command line of the desktop app.</summary>
internal sealed record DesktopOptions
{
    /// <summary>
    /// Printed for --help and after a FormatException. Defaults and limits are written out by hand
    /// here, so a change to a property's default or to a checker needs the same change in this
    /// text.
    /// </summary>
    public const string Usage = """
        Usage: Tessaro.Desktop [options]
          --data PATH        data folder (default $XDG_DATA_HOME/tessaro or ~/.local/share/tessaro)
          --size WxH         first window size in pixels (default 540x960), scaled down to fit the screen
          --tall             the tall phone shape, 540x1170 (or resize the window to a taller shape)
          --frames N         run N frames, then quit
          --screenshot PATH  save the last frame as a PNG (needs --frames)
          --scene NAME       start in this scene (for instance "gallery")
          --state NAME       the workbench scene's scripted state (for instance "call-bar")
          --backend NAME     the game backend: "local", the embedded one (the default and the only one here)
          --house-players N  house players that join a table you create (default 3)
          --late-house-player
                             one more house player asks to join your running table after its first hand
          --min-version V    the lowest app version the backend accepts (for instance 2.0.0); this app
                             is 1.0.0, so a higher one brings the update prompt
          --facebook-key KEY the key desktop Facebook logins are signed with, shared with the local backend;
                             other users of this machine can see a key given here in the list of processes
          --facebook-key-file PATH
                             read that key from a file instead (or from the environment variable
                             TESSARO_FACEBOOK_KEY; without a key, Facebook login is off)
          --facebook-name N  who the desktop Facebook login signs in as (default "Alex Morgan")
          --facebook-email E that user's e-mail (default alex.morgan@example.com)
          --microphone A     how the microphone permission answers: "ask" (the default, in a window dialog),
                             "granted", "denied" or "denied-for-good"
          --house-voice      one house player turns voice chat on once a game starts and speaks a clip
                             (voice stays on this machine: audio between machines comes with LAN play)
          --voice-app-id ID  the voice service's application id, 32 lower-case hexadecimal digits (default the
                             one this build ships with, which the embedded backend's voice channels accept)
          --link URL         open a tessaro://reset-password link (the recovery mails in the data folder's
                             mailbox give it); an app already running on the data folder takes it over
          --dev              development keys: F8 takes the app's own connection away (the device reports no
                             internet and the backend cannot be reached) and, pressed again, brings it back a
                             few seconds later; a corner tag reads OFFLINE or RECONNECTING meanwhile
          --help             show this text
        """;

    /// <summary>
    /// Kept as typed, so it may be relative; code that needs an absolute path resolves it itself.
    /// </summary>
    public string DataFolder { get; init; } = DefaultDataFolder();

    /// <summary>
    /// --size and --tall both set width and height, so their order counts: "--tall --size 400x800"
    /// gives 400x800, the reverse gives the tall shape.
    /// </summary>
    public int Width { get; init; } = WindowOptions.DefaultWidth;

    public int Height { get; init; } = WindowOptions.DefaultHeight;

    /// <summary>
    /// Null sets no frame limit; a given value is at least 1 because it passes through Positive.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Parse refuses this without Frames, since the picture is taken of the last frame.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Not checked here: the start-up code looks the name up, and null selects the normal start
    /// scene.
    /// </summary>
    public string? Scene { get; init; }

    public string? WorkbenchState { get; init; }

    /// <summary>
    /// Zero is accepted, because Count, unlike Positive, lets it through.
    /// </summary>
    public int HousePlayers { get; init; } = 3;

    public bool LateHousePlayer { get; init; }

    public string? MinimumAppVersion { get; init; }

    /// <summary>The Facebook stand-in's signing key; a secret setting, never built in.</summary>
    public string? FacebookTokenKey { get; init; } = Environment.GetEnvironmentVariable(FacebookKeyVariable) is { Length: > 0 } key ? key : null;

    public string FacebookName { get; init; } = "Alex Morgan";

    public string FacebookEmail { get; init; } = "alex.morgan@example.com";

    /// <summary>A link to open, checked against <see cref="DeepLinkAddress.PasswordReset"/>.</summary>
    public string? Link { get; init; }

    /// <summary>
    /// Does not stop the parse: a bad argument before or after --help still throws.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>The development keys are on.</summary>
    public bool Dev { get; init; }

    /// <summary>The microphone permission's answer; none asks the player.</summary>
    public PermissionAnswer? Microphone { get; init; }

    public bool HouseVoice { get; init; }

    /// <summary>
    /// Start-up gives the same value to the local backend and to the platform services, so both
    /// sides of voice chat work with one id.
    /// </summary>
    public string VoiceAppId { get; init; } = ShippedVoiceAppId;

    /// <summary>The voice service's application id this build is supplied with.</summary>
    public const string ShippedVoiceAppId = "5d3e8a1f7c2b4960e8f1a3c7d9b2e6f0";

    /// <summary>
    /// Read when a DesktopOptions is created, so --facebook-key and --facebook-key-file both
    /// override it; an empty variable counts as unset.
    /// </summary>
    private const string FacebookKeyVariable = "TESSARO_FACEBOOK_KEY";

    /// <summary>A key file holds the key alone; the cap keeps a wrong path (a device, a large file) from being read whole.</summary>
    private const int MaxKeyFileBytes = 4096;

    /// <summary>
    /// Throws on invalid bytes instead of putting replacement characters in, which lets KeyFromFile
    /// refuse a binary file rather than return a garbled key.
    /// </summary>
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reads the arguments; throws <see cref="FormatException"/> with a message for the user on a bad one, and
    /// <see cref="IOException"/> with a one-line message when the key file cannot be used.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Held in a variable because Value moves i on to the value, while the checkers still
            // need the option's name for their messages.
            var arg = args[i];
            // Names match exactly, including case, and a value must be its own argument:
            // "--size=400x800" is an unknown option.
            options = arg switch
            {
                "--data" => options with { DataFolder = Value(args, ref i) },
                "--size" => WithSize(options, Value(args, ref i)),
                "--tall" => options with { Width = WindowOptions.DefaultWidth, Height = WindowOptions.TallHeight },
                "--frames" => options with { Frames = Positive(Value(args, ref i), arg) },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--scene" => options with { Scene = Value(args, ref i) },
                "--state" => options with { WorkbenchState = Value(args, ref i) },
                "--backend" => WithBackend(options, Value(args, ref i)),
                "--house-players" => options with { HousePlayers = Count(Value(args, ref i), arg) },
                "--late-house-player" => options with { LateHousePlayer = true },
                "--min-version" => options with { MinimumAppVersion = AppVersion(Value(args, ref i), arg) },
                "--facebook-key" => options with { FacebookTokenKey = Value(args, ref i) },
                "--facebook-key-file" => options with { FacebookTokenKey = KeyFromFile(Value(args, ref i)) },
                "--facebook-name" => options with { FacebookName = Value(args, ref i) },
                "--facebook-email" => options with { FacebookEmail = Value(args, ref i) },
                "--microphone" => options with { Microphone = MicrophoneAnswer(Value(args, ref i)) },
                "--house-voice" => options with { HouseVoice = true },
                "--voice-app-id" => options with { VoiceAppId = AppId(Value(args, ref i), arg) },
                "--link" => options with { Link = CheckedLink(Value(args, ref i)) },
                "--dev" => options with { Dev = true },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new FormatException($"Unknown option '{arg}'."),
            };
        }

        // Checked after the loop so that --screenshot may come before --frames.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            throw new FormatException("--screenshot needs --frames.");
        }

        return options;
    }

    private static string DefaultDataFolder()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset. With the home folder /home/me the result is then
        // /home/me/.local/share/tessaro.
        if (string.IsNullOrEmpty(dataHome))
        {
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(dataHome, "tessaro");
    }

    /// <summary>
    /// Returns the argument after the option as it stands, even one that begins with dashes.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // i moves only on success, so args[i] still names the option in the message. With "--data"
        // as the last of 3 arguments, i is 2 and 2 + 1 >= 3 throws.
        if (i + 1 >= args.Count)
        {
            throw new FormatException($"{args[i]} needs a value.");
        }

        // Leaves i on the value, and the loop's own step then reaches the next option: for
        // "--frames 3 --dev" i goes from 0 to 1 here and to 2 in the loop.
        return args[++i];
    }

    /// <summary>The key is the file's text without the white space around it, so a final line break does not count.</summary>
    private static string KeyFromFile(string path)
    {
        // Tested first because opening a folder as a file would fail with a less helpful access
        // error.
        if (Directory.Exists(path))
        {
            throw new IOException($"The Facebook key file {path} is a folder, not a file.");
        }

        // One byte more than the cap tells a full file from one that is too long: 4096 bytes pass,
        // while a longer file fills all 4097 and is refused below.
        var bytes = new byte[MaxKeyFileBytes + 1];
        int length;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
            // Keeps reading until the buffer is full or the file ends. A short file is the normal
            // case, so its end must not throw.
            length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both caught types derive from IOException, so this handler has to stand before the
            // general one.
            throw new IOException($"The Facebook key file {path} does not exist.", exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // UnauthorizedAccessException is not an IOException; wrapping it keeps to the
            // exception types Parse promises.
            throw new IOException($"The Facebook key file {path} cannot be read: {exception.Message}", exception);
        }

        if (length > MaxKeyFileBytes)
        {
            throw new IOException($"The Facebook key file {path} is longer than {MaxKeyFileBytes} bytes; it should hold the key alone.");
        }

        string key;
        try
        {
            // Decodes only the bytes read, since the rest of the buffer is still zeros.
            key = s_strictUtf8.GetString(bytes, 0, length).Trim();
        }
        catch (DecoderFallbackException exception)
        {
            throw new IOException($"The Facebook key file {path} does not hold text.", exception);
        }

        // The length is taken after trimming, so a file of nothing but white space also counts as
        // empty.
        return key.Length > 0 ? key : throw new IOException($"The Facebook key file {path} is empty.");
    }

    /// <summary>
    /// Only the check's outcome is used. The text itself is returned, because a running app is sent
    /// the link as text and reads it again.
    /// </summary>
    private static string CheckedLink(string value) =>
        DeepLinkAddress.PasswordReset.Read(value, out var problem) is not null
            ? value
            : throw new FormatException($"The --link value is refused: {problem}.");

    private static DesktopOptions WithSize(DesktopOptions options, string value)
    {
        // "540x960" gives two parts, "540" one and "1x2x3" three. "x960" also gives two, but
        // Positive then refuses the empty first one.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2)
        {
            throw new FormatException($"--size wants WIDTHxHEIGHT, not '{value}'.");
        }

        return options with { Width = Positive(parts[0], "--size"), Height = Positive(parts[1], "--size") };
    }

    /// <summary>The real cloud backend lies outside this project, so the embedded one is the only choice.</summary>
    private static DesktopOptions WithBackend(DesktopOptions options, string value) =>
        value == "local" ? options : throw new FormatException($"Unknown backend '{value}'; this build has only \"local\".");

    /// <summary>
    /// Null stands for "ask", the same as leaving the option out, and makes
    /// DesktopPermissions.Create ask through a dialog.
    /// </summary>
    private static PermissionAnswer? MicrophoneAnswer(string value) => value switch
    {
        "ask" => null,
        "granted" => PermissionAnswer.Granted,
        "denied" => PermissionAnswer.Denied,
        "denied-for-good" => PermissionAnswer.DeniedForGood,
        _ => throw new FormatException($"--microphone wants ask, granted, denied or denied-for-good, not '{value}'."),
    };

    /// <summary>
    /// NumberStyles.None allows digits alone, so "-1", "+3" and " 3" are refused and the result is
    /// never negative. A number above 2147483647 fails as well.
    /// </summary>
    private static int Count(string value, string option) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"{option} wants a whole number, not '{value}'.");

    /// <summary>
    /// Version wants two to four numbers, so "2.0" passes and "2" does not. The text is returned as
    /// typed, not in a normalised form.
    /// </summary>
    private static string AppVersion(string value, string option) =>
        Version.TryParse(value, out _) ? value : throw new FormatException($"{option} needs a version such as 2.0.0, not '{value}'.");

    /// <summary>
    /// The length comes from the shipped id, but the 32 in the message is fixed text, so the two
    /// must change together.
    /// </summary>
    private static string AppId(string value, string option) =>
        value.Length == ShippedVoiceAppId.Length && value.All(char.IsAsciiHexDigitLower)
            ? value
            : throw new FormatException($"{option} wants 32 lower-case hexadecimal digits, not '{value}'.");

    /// <summary>
    /// Parses like Count and also refuses 0, which would make no sense as a window side or a frame
    /// count.
    /// </summary>
    private static int Positive(string value, string option) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0
            ? number
            : throw new FormatException($"{option} wants a positive whole number, not '{value}'.");
}
