/*
 * Runs DesktopOptions.Parse on command lines and checks the options that come out or the one-line
 * error that is thrown. Values that are malformed on the command line end in a FormatException,
 * while a key file that gives no key ends in an IOException. The theories with a refusal column
 * use null for a row that must be accepted and otherwise compare the whole message. The temporary
 * folder is there for the key file tests.
 */
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Platform.Permissions;

namespace Tessaro.Desktop.Tests;

public sealed class DesktopOptionsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("s3cret-key\n", "s3cret-key")]
    [InlineData("  spaced key \r\n\r\n", "spaced key")]
    [InlineData("ключ", "ключ")]
    public void The_facebook_key_file_gives_its_text_without_the_white_space_around_it(string content, string key)
    {
        var file = _folder.File("facebook.key");
        File.WriteAllText(file, content);

        // White space is cut at both ends but kept inside, so "  spaced key " followed by line
        // ends gives "spaced key".
        Assert.Equal(key, DesktopOptions.Parse(["--facebook-key-file", file]).FacebookTokenKey);
    }

    [Fact]
    public void The_later_of_the_key_options_wins()
    {
        var file = _folder.File("facebook.key");
        File.WriteAllText(file, "from-file");

        // The same two options are given in both orders. This shows that the place on the command
        // line decides, and that neither kind of option outranks the other.
        Assert.Equal(
            ("from-file", "typed"),
            (DesktopOptions.Parse(["--facebook-key", "typed", "--facebook-key-file", file]).FacebookTokenKey,
             DesktopOptions.Parse(["--facebook-key-file", file, "--facebook-key", "typed"]).FacebookTokenKey));
    }

    [Theory]
    [InlineData("missing", "does not exist.")]
    [InlineData("a folder", "is a folder, not a file.")]
    [InlineData("empty", "is empty.")]
    [InlineData("white space only", "is empty.")]
    [InlineData("too long", "is longer than 4096 bytes; it should hold the key alone.")]
    [InlineData("not text", "does not hold text.")]
    [InlineData("unreadable", "cannot be read: ")]
    public void A_key_file_that_cannot_give_a_key_is_one_line_naming_it(string fixture, string expected)
    {
        var file = _folder.File("facebook.key");
        // The fixture "missing" has no case here: the path is used as it is, and nothing was
        // created there.
        switch (fixture)
        {
            case "a folder":
                Directory.CreateDirectory(file);
                break;
            case "empty":
                File.WriteAllText(file, "");
                break;
            case "white space only":
                File.WriteAllText(file, " \n\t\n");
                break;
            case "too long":
                // One byte over the limit of 4096, as k takes one byte in UTF-8.
                File.WriteAllText(file, new string('k', 4097));
                break;
            case "not text":
                // The bytes 0xFF and 0xFE do not occur in valid UTF-8, so the content cannot be
                // decoded as text even though it begins with a plain letter.
                File.WriteAllBytes(file, [0x6B, 0xFF, 0xFE, 0x00, 0x6B]);
                break;
            case "unreadable":
                // Reading a process's memory from its start fails for every user, root included.
                file = "/proc/self/mem";
                break;
        }

        var error = Assert.Throws<IOException>(() => DesktopOptions.Parse(["--facebook-key-file", file]));

        // The start is compared because the "cannot be read" message goes on with the system's own
        // reason. The check below makes sure that this reason adds no line break.
        Assert.StartsWith($"The Facebook key file {file} {expected}", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void The_help_warns_that_a_typed_key_is_visible_and_offers_the_file()
    {
        // A command line can be read by others through the process list, so the help has to say so
        // and name the file option as the other way.
        Assert.Contains("other users of this machine can see a key given here", DesktopOptions.Usage, StringComparison.Ordinal);
        Assert.Contains("--facebook-key-file PATH", DesktopOptions.Usage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("tessaro://reset-password?token=abc", null)]
    [InlineData("tessaro://settings?token=abc", "The --link value is refused: it is not a tessaro://reset-password link.")]
    [InlineData("tessaro://reset-password?token=a&token=b", "The --link value is refused: it gives a query value twice.")]
    public void A_link_is_taken_only_when_it_is_a_reset_link(string link, string? refusal)
    {
        // An accepted link is kept as the text that was typed. A refused one gives the reason from
        // the address, wrapped in a sentence that names the option but not the link, so the token
        // stays out of it.
        if (refusal is null)
        {
            Assert.Equal(link, DesktopOptions.Parse(["--link", link]).Link);
        }
        else
        {
            Assert.Equal(refusal, Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--link", link])).Message);
        }
    }

    /// <summary>
    /// For the microphone, null means that the player is asked. Leaving the option out and giving
    /// "ask" both lead there, while the other three words fix the answer in advance.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--microphone", "ask" }, null, false)]
    [InlineData(new[] { "--microphone", "granted", "--house-voice" }, PermissionAnswer.Granted, true)]
    [InlineData(new[] { "--microphone", "denied" }, PermissionAnswer.Denied, false)]
    [InlineData(new[] { "--microphone", "denied-for-good" }, PermissionAnswer.DeniedForGood, false)]
    public void The_microphone_asks_unless_told_and_the_house_speaker_is_off_unless_asked_for(string[] args, PermissionAnswer? microphone, bool houseVoice)
    {
        var options = DesktopOptions.Parse(args);

        Assert.Equal((microphone, houseVoice), (options.Microphone, options.HouseVoice));
    }

    /// <summary>
    /// The message repeats the unknown word and lists the accepted ones, so the user can correct it
    /// without opening the help.
    /// </summary>
    [Fact]
    public void An_unknown_microphone_answer_is_one_line_naming_the_choices() =>
        Assert.Equal(
            "--microphone wants ask, granted, denied or denied-for-good, not 'maybe'.",
            Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--microphone", "maybe"])).Message);

    [Theory]
    [InlineData("2.0.0", null)]
    [InlineData("1.4", null)]
    [InlineData("latest", "--min-version needs a version such as 2.0.0, not 'latest'.")]
    public void The_lowest_accepted_version_must_be_a_version(string value, string? refusal)
    {
        // The version is checked but handed on as typed: "1.4" stays "1.4" and is not filled up to
        // three parts.
        if (refusal is null)
        {
            Assert.Equal(value, DesktopOptions.Parse(["--min-version", value]).MinimumAppVersion);
        }
        else
        {
            Assert.Equal(refusal, Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--min-version", value])).Message);
        }
    }

    /// <summary>
    /// With no arguments the built-in id is used. The two refused rows differ from a good id in one
    /// way each: the first has 32 digits but in upper case, the second is lower case but has 8.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "5d3e8a1f7c2b4960e8f1a3c7d9b2e6f0", null)]
    [InlineData(new[] { "--voice-app-id", "0123456789abcdef0123456789abcdef" }, "0123456789abcdef0123456789abcdef", null)]
    [InlineData(new[] { "--voice-app-id", "0123456789ABCDEF0123456789ABCDEF" }, null, "--voice-app-id wants 32 lower-case hexadecimal digits, not '0123456789ABCDEF0123456789ABCDEF'.")]
    [InlineData(new[] { "--voice-app-id", "5d3e8a1f" }, null, "--voice-app-id wants 32 lower-case hexadecimal digits, not '5d3e8a1f'.")]
    public void The_voice_app_id_is_the_shipped_one_unless_given_and_must_be_one(string[] args, string? appId, string? refusal)
    {
        if (refusal is null)
        {
            Assert.Equal(appId, DesktopOptions.Parse(args).VoiceAppId);
        }
        else
        {
            Assert.Equal(refusal, Assert.Throws<FormatException>(() => DesktopOptions.Parse(args)).Message);
        }
    }
}
