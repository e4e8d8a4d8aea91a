using Tessaro.Engine.Logging;
using Tessaro.Platform.DeepLinks;

namespace Tessaro.Platform.Mail;

/// <summary>
/// The desktop stand-in for the password-recovery mail: each mail is a text file, readable by its owner only, in
/// a mailbox folder, with the recipient, the reset link and the command that opens the link in the app. The
/// link's token is a secret: it goes into the file and nowhere else.
/// </summary>
public sealed class RecoveryMailbox(string folder, DeepLinkAddress links, Func<string, string> commandOpening)
{
    public const string FolderName = "mailbox";

    /// <summary>Writes the mail for <paramref name="recipient"/> and logs where it is; gives its path, or none when it could not be written.</summary>
    public string? Deliver(string recipient, string token)
    {
        var link = links.Link("token", token);
        var text = $"""
            To: {recipient}
            Subject: Reset your Tessaro password

            Someone asked to reset the password of the Tessaro account of this e-mail. If it was you, open
            this link on the computer where Tessaro runs:

            {link}

            or run this command, which hands the link to the Tessaro running on the same data folder or starts one:

            {commandOpening(link)}

            If you did not ask for it, ignore this mail: the password stays as it is.

            """;
        try
        {
            OwnerOnlyFiles.CreateFolder(folder);
            var path = NewMailFile(text);
            Log.Info($"The password reset mail is in {path}.");
            return path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The password reset mail could not be written to {folder}: {exception.Message}");
            return null;
        }
    }

    /// <summary>The first free "reset-password-N.txt", created owner-only: the file never exists with wider rights.</summary>
    private string NewMailFile(string text)
    {
        for (var number = 1; ; number++)
        {
            var path = Path.Combine(folder, $"reset-password-{number}.txt");
            try
            {
                using var writer = new StreamWriter(OwnerOnlyFiles.CreateNew(path));
                writer.Write(text);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
            }
        }
    }
}
