using System.Net.NetworkInformation;

namespace Tessaro.Engine.Application;

/// <summary>The desktop's answer: any network interface up counts as a local network. Sends no traffic.</summary>
public static class SystemReachability
{
    public static InternetReachability Check() =>
        NetworkInterface.GetIsNetworkAvailable() ? InternetReachability.LocalNetwork : InternetReachability.NotReachable;
}
