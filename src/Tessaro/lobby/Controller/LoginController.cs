using Corvane.Utilities;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>Owns the signed-in player and the pushed-message listener.</summary>
public sealed class LoginController : SceneSingleton<LoginController>
{
    /// <summary>The one receiver of pushed messages, made when this controller is created.</summary>
    public MessageListenerService MessageListenerService { get; private set; } = null!;

    /// <summary>The signed-in player, made empty on first read.</summary>
    public LoginPlayer LoginPlayer
    {
        get => field ??= new LoginPlayer();
        private set;
    }

    protected override void OnCreated() => MessageListenerService = new MessageListenerService();
}
