using Corvane.Utilities;

namespace Tessaro.Service;

/// <summary>The request that announces a player at the table again after a rejoin or a lost connection.</summary>
public sealed partial class MessageSenderService
{
    public void ReconnectPlayer(string playerId) => CatchAll.Run(() => Send("ReconnectPlayer", WithPlayer(playerId)));
}
