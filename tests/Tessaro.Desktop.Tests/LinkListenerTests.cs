/*
 * Checks how a second start passes its link to the app already running on the same data folder,
 * over a Unix domain socket. The constructor sets up the running side: a LinkListener that hands
 * accepted links through the host's main thread queue to a receiver, whose tokens are collected in
 * a list. The tests play the later start through LinkHandOver.Send, through raw bytes or as a real
 * second process. A link shows up in the list only after the host has run frames, so each test
 * that looks for tokens runs some first.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Platform.DeepLinks;

namespace Tessaro.Desktop.Tests;

[UnsupportedOSPlatform("windows")]
public sealed class LinkListenerTests : IDisposable
{
    private const string Link = "tessaro://reset-password?token=s3cret-token";

    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();
    private readonly EngineHost _host;
    private readonly List<string> _tokens = [];
    private readonly LinkListener _listener;

    public LinkListenerTests()
    {
        _host = new EngineHost(new HostOptions { LogSinks = [_log] });
        // The screen is reported as ready from the start, so the receiver does not hold links back
        // and the tests see just the delay of the queue.
        var receiver = new DesktopDeepLinkReceiver(DeepLinkAddress.PasswordReset, () => true);
        receiver.LinkActivated += link => _tokens.Add(link.QueryValues["token"]);
        _listener = LinkListener.Start(_folder.Path, receiver, _host.MainThreadQueue)!;
    }

    public void Dispose()
    {
        // The listener goes first because it posts to the host's queue and belongs to the folder;
        // both must still be there while it stops.
        _listener.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_later_start_hands_its_link_to_the_running_app_on_the_same_folder()
    {
        // The sender has its answer before any frame has run, so Delivered means that the app took
        // the link, not that a screen has dealt with it.
        Assert.Equal(LinkHandOver.Result.Delivered, LinkHandOver.Send(_folder.Path, Link));
        _host.RunFrames(2);

        Assert.Equal(["s3cret-token"], _tokens);
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("another address", "it is not a tessaro://reset-password link")]
    [InlineData("too long", "it is longer than 4096 bytes")]
    [InlineData("not text", "it is not UTF-8 text")]
    public void What_is_no_link_of_the_app_is_refused_with_one_log_line_that_leaves_it_out(string sent, string reason)
    {
        // The bytes for "too long" are over the limit by the length of the link itself. Those for
        // "not text" are a good link with a broken end: 0xC3 opens a two-byte character, and 0x28
        // cannot continue it.
        var bytes = sent switch
        {
            "another address" => Encoding.UTF8.GetBytes("https://reset-password?token=s3cret-token"),
            "too long" => Encoding.UTF8.GetBytes(Link + new string('a', LinkSocket.MaxLinkBytes)),
            _ => [.. Encoding.UTF8.GetBytes(Link), 0xC3, 0x28],
        };

        Assert.Equal(LinkSocket.Refused, SendRaw(bytes));
        _host.RunFrames(2);

        Assert.Empty(_tokens);
        // The entry gives the reason and not the link, as a refused link may still carry a token.
        Assert.Equal($"A link from another start was refused: {reason}.", Assert.Single(_log.Entries).Message);
    }

    [Fact]
    public void Only_the_owner_may_reach_the_socket()
    {
        var socket = LinkSocket.PathIn(_folder.Path);

        // The folder is checked as well as the socket, since its permissions decide who can get to
        // the socket at all.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(socket)!));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(socket));
    }

    [Fact]
    public void Without_a_running_app_a_start_keeps_its_link_and_a_socket_left_behind_is_replaced()
    {
        using var other = new TempFolder();
        // Nothing listens for this folder, so the sender is told NoApp and can go on to start with
        // its own link.
        Assert.Equal(LinkHandOver.Result.NoApp, LinkHandOver.Send(other.Path, Link));

        var path = LinkSocket.PathIn(other.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The path is bound and closed again without anyone listening on it, like an app that
        // ended. A sender must still get NoApp, and a new listener must still be able to start on
        // the path.
        using (var dead = LinkSocket.NewSocket())
        {
            dead.Bind(new UnixDomainSocketEndPoint(path));
        }

        Assert.Equal(LinkHandOver.Result.NoApp, LinkHandOver.Send(other.Path, Link));
        var receiver = new DesktopDeepLinkReceiver(DeepLinkAddress.PasswordReset, () => true);
        using var listener = LinkListener.Start(other.Path, receiver, _host.MainThreadQueue);
        Assert.Equal(LinkHandOver.Result.Delivered, LinkHandOver.Send(other.Path, Link));
    }

    [Fact]
    public void A_second_process_with_the_link_hands_it_over_and_exits_with_0_before_taking_the_folder()
    {
        // Starts the real app from the test's output folder, on the data folder that the listener
        // of this test serves.
        var app = Path.Combine(AppContext.BaseDirectory, "Tessaro.Desktop.dll");
        using var second = Process.Start(new ProcessStartInfo("dotnet", [app, "--data", _folder.Path, "--link", Link])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // This blocks the test until the second process closes its output, and no host frame runs
        // meanwhile. The listener therefore has to answer without the main thread, or both sides
        // would wait for each other.
        var output = second.StandardOutput.ReadToEnd();
        var errors = second.StandardError.ReadToEnd();
        second.WaitForExit();
        _host.RunFrames(2);

        Assert.Equal((0, "The link was handed to the Tessaro running on this data folder.\n", ""), (second.ExitCode, output, errors));
        Assert.Equal(["s3cret-token"], _tokens);
        // The running side of this test takes no folder lock, so a lock file could come only from
        // the second process. Its absence shows that the process ended before it got that far.
        Assert.False(File.Exists(_folder.File(DataFolderLock.FileName)));
    }

    /// <summary>
    /// Sends bytes that LinkHandOver might not send and returns the app's one-byte answer, or 255
    /// when the connection closes without one.
    /// </summary>
    private byte SendRaw(byte[] bytes)
    {
        using var socket = LinkSocket.NewSocket();
        socket.Connect(new UnixDomainSocketEndPoint(LinkSocket.PathIn(_folder.Path)));
        try
        {
            socket.Send(bytes);
            // Closing the sending half marks the end of the link and leaves the receiving half
            // open for the answer.
            socket.Shutdown(SocketShutdown.Send);
        }
        catch (SocketException)
        {
            // The app stops reading past its bound and may answer while the rest is still on the way.
        }

        var answer = new byte[1];
        return socket.Receive(answer) == 1 ? answer[0] : byte.MaxValue;
    }
}
