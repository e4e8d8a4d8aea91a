using System.Net.Sockets;
using System.Text;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Threading;
using Tessaro.Platform;
using Tessaro.Platform.DeepLinks;

namespace Tessaro.Desktop;

/// <summary>
/// Takes links from later starts on the same data folder (see <see cref="LinkSocket"/>) and hands them to the
/// receiver on the main thread. What arrives is outside input: it is read up to a bound, must be UTF-8 text and a
/// link of the receiver's address, and a refusal is logged in one line that never repeats what was sent.
/// </summary>
internal sealed class LinkListener : IDisposable
{
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Socket _socket;
    private readonly string _path;
    private readonly DesktopDeepLinkReceiver _receiver;
    private readonly MainThreadQueue _mainThread;

    private LinkListener(Socket socket, string path, DesktopDeepLinkReceiver receiver, MainThreadQueue mainThread)
    {
        _socket = socket;
        _path = path;
        _receiver = receiver;
        _mainThread = mainThread;
    }

    /// <summary>
    /// Listens on the data folder's link socket; call it while holding the data folder's lock, since a socket file
    /// found there is then left behind by an app that is gone. Null, with one log line, when the socket cannot be made.
    /// </summary>
    public static LinkListener? Start(string dataFolder, DesktopDeepLinkReceiver receiver, MainThreadQueue mainThread)
    {
        var path = LinkSocket.PathIn(dataFolder);
        if (LinkSocket.EndPoint(path) is not { } endPoint)
        {
            Log.Warning($"Links from later starts are off: the socket path {path} is too long for this system.");
            return null;
        }

        var socket = LinkSocket.NewSocket();
        try
        {
            // The folder keeps everyone else from the socket from the moment it exists.
            OwnerOnlyFiles.CreateFolder(Path.GetDirectoryName(path)!);
            File.Delete(path);
            socket.Bind(endPoint);
            OwnerOnlyFiles.Restrict(path);
            socket.Listen(backlog: 4);
        }
        catch (Exception exception) when (exception is SocketException or IOException or UnauthorizedAccessException)
        {
            socket.Dispose();
            Log.Warning($"Links from later starts are off: the socket {path} cannot be opened ({exception.Message}).");
            return null;
        }

        var listener = new LinkListener(socket, path, receiver, mainThread);
        new Thread(listener.AcceptLoop) { IsBackground = true, Name = "Link listener" }.Start();
        return listener;
    }

    public void Dispose()
    {
        _socket.Dispose();
        try
        {
            File.Delete(_path);
        }
        catch (IOException)
        {
            // The next app removes it before it listens.
        }
    }

    private void AcceptLoop()
    {
        while (true)
        {
            Socket connection;
            try
            {
                connection = _socket.Accept();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                return;
            }

            using (connection)
            {
                Take(connection);
            }
        }
    }

    private void Take(Socket connection)
    {
        try
        {
            var activation = Read(connection, out var problem);
            if (activation is null)
            {
                _mainThread.Post(() => Log.Warning($"A link from another start was refused: {problem}."));
            }
            else
            {
                _mainThread.Post(() => _receiver.Deliver(activation));
            }

            connection.Send([activation is null ? LinkSocket.Refused : LinkSocket.Accepted]);
        }
        catch (SocketException exception)
        {
            _mainThread.Post(() => Log.Warning($"A link from another start was lost: {exception.SocketErrorCode}."));
        }
    }

    private DeepLinkActivation? Read(Socket connection, out string problem)
    {
        var buffer = new byte[LinkSocket.MaxLinkBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = connection.Receive(buffer, length, buffer.Length - length, SocketFlags.None)) > 0)
        {
            length += read;
        }

        if (length > LinkSocket.MaxLinkBytes)
        {
            problem = $"it is longer than {LinkSocket.MaxLinkBytes} bytes";
            return null;
        }

        string text;
        try
        {
            text = s_strictUtf8.GetString(buffer, 0, length);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
            return null;
        }

        return _receiver.Address.Read(text, out problem);
    }
}
