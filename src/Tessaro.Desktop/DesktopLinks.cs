using Tessaro.Deeplink;
using Tessaro.Engine.Hosting;
using Tessaro.LocalBackend;
using Tessaro.Platform.DeepLinks;
using Tessaro.Platform.Mail;

namespace Tessaro.Desktop;

/// <summary>
/// The desktop stand-ins for links into the app and for the recovery mail: the receiver with its socket for later
/// starts, and the mailbox the local backend's reset tokens are written to.
/// </summary>
internal sealed class DesktopLinks : IDisposable
{
    private readonly LinkListener? _listener;

    private DesktopLinks(DesktopDeepLinkReceiver receiver, LinkListener? listener)
    {
        Receiver = receiver;
        _listener = listener;
    }

    public DesktopDeepLinkReceiver Receiver { get; }

    /// <summary>
    /// A start with a link first offers it to the app running on the data folder; the exit code when that app
    /// took it (or did not answer), none when this start is to open the app itself. Runs before the folder's lock.
    /// </summary>
    public static int? HandOver(DesktopOptions options)
    {
        if (options.Link is not { } link)
        {
            return null;
        }

        switch (LinkHandOver.Send(options.DataFolder, link))
        {
            case LinkHandOver.Result.Delivered:
                Console.WriteLine("The link was handed to the Tessaro running on this data folder.");
                return 0;
            case LinkHandOver.Result.NotTaken:
                Console.Error.WriteLine("The Tessaro running on this data folder did not take the link; its log says why.");
                return 1;
            default:
                return null;
        }
    }

    /// <summary>Listens for later starts, writes reset mails to the mailbox, and holds the start-up link for the first screen.</summary>
    public static DesktopLinks Open(DesktopOptions options, EngineHost host, LocalBackendHost backend)
    {
        var receiver = new DesktopDeepLinkReceiver(DeepLinkAddress.PasswordReset, FirstScreen.Shown);
        var dataFolder = Path.GetFullPath(options.DataFolder);
        var mailbox = new RecoveryMailbox(Path.Combine(dataFolder, RecoveryMailbox.FolderName), receiver.Address, link => OpenCommand(dataFolder, link));
        backend.PasswordResetIssued += reset => mailbox.Deliver(reset.Email, reset.Token);
        var links = new DesktopLinks(receiver, LinkListener.Start(dataFolder, receiver, host.MainThreadQueue));
        if (options.Link is { } link)
        {
            receiver.Activate(link);
        }

        return links;
    }

    public void Dispose() => _listener?.Dispose();

    /// <summary>This program started on the data folder with the link, as a shell command that runs from anywhere.</summary>
    private static string OpenCommand(string dataFolder, string link)
    {
        var program = Environment.ProcessPath ?? "Tessaro.Desktop";
        var start = Path.GetFileNameWithoutExtension(program) == "dotnet"
            ? $"{Quote(program)} {Quote(Path.Combine(AppContext.BaseDirectory, "Tessaro.Desktop.dll"))}"
            : Quote(program);
        return $"{start} --data {Quote(dataFolder)} --link {Quote(link)}";
    }

    /// <summary>One shell word: single quotes keep everything as it is, a quote inside is closed, escaped and reopened.</summary>
    private static string Quote(string word) => "'" + word.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
