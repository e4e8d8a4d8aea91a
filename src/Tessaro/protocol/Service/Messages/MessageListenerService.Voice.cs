using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>Voice chat's pushed message.</summary>
public sealed partial class MessageListenerService
{
#pragma warning disable IDE1006, CA1822 // handlers keep the names of their operations
    /// <summary>Another seat turned voice chat on; the invitation makes sense only at the table.</summary>
    private void openJoinOverlay(ScriptMessage message)
    {
        Log.Info("openJoinOverlay");
        if (TableController.Instance.ClientIsPlayingAtTable)
        {
            TableController.Instance.OpenListenOverlay(message.Data.GetString("playerID") ?? string.Empty);
        }
    }
#pragma warning restore IDE1006, CA1822
}
