using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Login;

/// <summary>The run-long controllers of signing in and of the lobby, with their scene data, for the start scene's persistent objects.</summary>
public static class LoginSceneObjects
{
    public static IReadOnlyList<Template> Controllers() =>
    [
        new Template(nameof(LoginController), static () =>
        {
            var noPicture = AvatarArt.NoProfilePicture();
            var login = new SceneObject(nameof(LoginController));
            var controller = login.Add<LoginController>();
            controller.NoProfilePictureTexture = noPicture;
            controller.DefaultProfilePictureTexture = noPicture;
            return login;
        }),
        new Template(nameof(LobbyController), static () =>
        {
            var lobby = new SceneObject(nameof(LobbyController));
            lobby.Add<LobbyController>();
            return lobby;
        }),
    ];
}
