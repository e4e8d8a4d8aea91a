using Corvane.Utilities;
using Tessaro.Model;

namespace Tessaro.Controller;

/// <summary>Owns the signed-in player.</summary>
public sealed class LoginController : SceneSingleton<LoginController>
{
    /// <summary>The signed-in player, made empty on first read.</summary>
    public LoginPlayer LoginPlayer
    {
        get => field ??= new LoginPlayer();
        private set;
    }
}
