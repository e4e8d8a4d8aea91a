using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Corvane.Utilities;

public static class NetworkUtils
{
    /// <summary>
    /// The last unicast address of the family over every interface the system lists, in its order; no interface is
    /// skipped. Null for IPv6 on a system without it; the empty text when nothing matches.
    /// </summary>
    public static string? GetIP(ADDRESSFAM family) =>
        GetIP(family, Socket.OSSupportsIPv6, NetworkInterface.GetAllNetworkInterfaces()
            .Select(nic => nic.GetIPProperties().UnicastAddresses.Select(unicast => unicast.Address)));

    internal static string? GetIP(ADDRESSFAM family, bool supportsIPv6, IEnumerable<IEnumerable<IPAddress>> interfaces)
    {
        if (family == ADDRESSFAM.IPv6 && !supportsIPv6)
        {
            return null;
        }

        var wanted = family switch
        {
            ADDRESSFAM.IPv4 => AddressFamily.InterNetwork,
            ADDRESSFAM.IPv6 => AddressFamily.InterNetworkV6,
            _ => AddressFamily.Unknown,
        };
        var result = string.Empty;
        foreach (var addresses in interfaces)
        {
            foreach (var address in addresses)
            {
                if (wanted != AddressFamily.Unknown && address.AddressFamily == wanted)
                {
                    result = address.ToString();
                }
            }
        }

        return result;
    }
}
