using Corvane.Utilities;

namespace Tessaro.test;

/// <summary>The connection watchdog; it keeps the client connected and the table in step after a loss.</summary>
public sealed class InternetTester : SceneSingleton<InternetTester>
{
#pragma warning disable CA1051 // the flag the executor and the resync read as a plain field
    /// <summary>True while the no-network menu is shown at a table; pushed messages are dropped meanwhile.</summary>
    public bool IsNoNetworkOrReconnectingOpen;
#pragma warning restore CA1051
}
