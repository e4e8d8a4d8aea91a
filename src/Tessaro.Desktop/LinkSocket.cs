using System.Net.Sockets;

namespace Tessaro.Desktop;

/// <summary>
/// Where a running app takes links from later starts on the same data folder: a local socket in a folder of the
/// data folder that only the owner may enter. A link is sent as UTF-8 text, and the app answers with one byte.
/// </summary>
internal static class LinkSocket
{
    public const string FolderName = "links";
    public const string FileName = "app.sock";

    /// <summary>The most bytes of a link; the receiver reads no more.</summary>
    public const int MaxLinkBytes = 4096;

    public const byte Accepted = 1;
    public const byte Refused = 0;

    /// <summary>Neither side waits longer on the other.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>The longest socket path the system takes (sun_path holds 108 bytes with its terminator).</summary>
    private const int MaxPathBytes = 107;

    public static string PathIn(string dataFolder) => Path.Combine(Path.GetFullPath(dataFolder), FolderName, FileName);

    /// <summary>The socket's address; null when the path is too long for one.</summary>
    public static UnixDomainSocketEndPoint? EndPoint(string path) =>
        System.Text.Encoding.UTF8.GetByteCount(path) <= MaxPathBytes ? new UnixDomainSocketEndPoint(path) : null;

    public static Socket NewSocket() =>
        new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
        {
            ReceiveTimeout = (int)Timeout.TotalMilliseconds,
            SendTimeout = (int)Timeout.TotalMilliseconds,
        };
}
