/*
 * Delivers two password reset mails into a temporary folder and checks the files, their
 * permissions and the log. RecoveryMailbox builds the link from the address it is given and the
 * command line from the delegate, then returns the path of the file it wrote. The log is captured
 * through the host, so the host has to exist before the first delivery.
 */
using System.Runtime.Versioning;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Platform.DeepLinks;
using Tessaro.Platform.Mail;

namespace Tessaro.Platform.Tests.Mail;

[UnsupportedOSPlatform("windows")]
public sealed class RecoveryMailboxTests : IDisposable
{
    /// <summary>
    /// The mailbox folder sits inside a parent with a unique name, and neither is created here.
    /// That leaves creating it, with the right permissions, to the mailbox.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tessaro-mailbox-" + Guid.NewGuid().ToString("N"), RecoveryMailbox.FolderName);
    private readonly CapturingLogSink _log = new();
    private readonly EngineHost _host;

    public RecoveryMailboxTests() => _host = new EngineHost(new HostOptions { LogSinks = [_log] });

    [Fact]
    public void Each_mail_is_an_owner_only_file_with_the_recipient_the_link_and_its_command_and_the_log_names_only_the_file()
    {
        var mailbox = new RecoveryMailbox(_folder, DeepLinkAddress.PasswordReset, link => $"tessaro --link '{link}'");

        var first = mailbox.Deliver("ada@example.com", "t0k/en+1");
        var second = mailbox.Deliver("ada@example.com", "token-2");

        Assert.Equal(["reset-password-1.txt", "reset-password-2.txt"], new[] { first, second }.Select(Path.GetFileName));
        var text = File.ReadAllText(first!);
        Assert.Contains("To: ada@example.com\n", text, StringComparison.Ordinal);
        // The slash and the plus of the token are escaped, so t0k/en+1 becomes t0k%2Fen%2B1. The
        // line breaks on both sides check that the link stands on a line of its own.
        Assert.Contains("\ntessaro://reset-password?token=t0k%2Fen%2B1\n", text, StringComparison.Ordinal);
        Assert.Contains("\ntessaro --link 'tessaro://reset-password?token=t0k%2Fen%2B1'\n", text, StringComparison.Ordinal);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(first!));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_folder));
        // The whole messages are compared, so a token or a recipient slipping into the log would
        // fail here.
        Assert.Equal([$"The password reset mail is in {first}.", $"The password reset mail is in {second}."], _log.Entries.Select(static entry => entry.Message));
    }

    public void Dispose()
    {
        _host.Dispose();
        // The unique parent is deleted, not just the mailbox folder, or an empty folder would stay
        // behind after each run.
        Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true);
    }
}
