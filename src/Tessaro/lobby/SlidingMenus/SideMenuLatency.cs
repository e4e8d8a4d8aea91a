using Tessaro.Controller;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>The side menus' three latency lines, from the lobby controller's counters.</summary>
public static class SideMenuLatency
{
    public static void Write(Text? recent, Text? average, Text? requests)
    {
        var lobby = LobbyController.Instance;
        recent?.Value = $"Rec. Latency : {lobby.RecentLatency}ms";
        average?.Value = $"Avg. Latency : {lobby.GetAverageLatency()}ms";
        requests?.Value = $"No. of Requests: {lobby.TotalRequests}";
    }
}
