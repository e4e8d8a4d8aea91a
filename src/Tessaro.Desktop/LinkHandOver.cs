using System.Net.Sockets;
using System.Text;

namespace Tessaro.Desktop;

/// <summary>A second start with a link: hands it to the app already running on the data folder, if there is one.</summary>
internal static class LinkHandOver
{
    public enum Result
    {
        /// <summary>No app listens on the data folder: this start opens the app with the link.</summary>
        NoApp,
        Delivered,

        /// <summary>The running app refused the link or did not answer.</summary>
        NotTaken,
    }

    public static Result Send(string dataFolder, string link)
    {
        var path = LinkSocket.PathIn(dataFolder);
        if (!File.Exists(path) || LinkSocket.EndPoint(path) is not { } endPoint)
        {
            return Result.NoApp;
        }

        using var socket = LinkSocket.NewSocket();
        try
        {
            socket.Connect(endPoint);
        }
        catch (SocketException)
        {
            // A socket file left behind by an app that died.
            return Result.NoApp;
        }

        try
        {
            socket.Send(Encoding.UTF8.GetBytes(link));
            socket.Shutdown(SocketShutdown.Send);
            var answer = new byte[1];
            return socket.Receive(answer) == 1 && answer[0] == LinkSocket.Accepted ? Result.Delivered : Result.NotTaken;
        }
        catch (SocketException)
        {
            return Result.NotTaken;
        }
    }
}
