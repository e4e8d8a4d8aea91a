using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Objects;

namespace Tessaro.SceneBuilders.Login;

/// <summary>The run-long controllers of signing in and of the lobby, with their scene data, for the start scene to create.</summary>
public static class LoginSceneObjects
{
    /// <summary>Creates the login and lobby controllers unless they exist; both are kept across scene loads.</summary>
    public static void CreateControllers()
    {
        if (SceneExtensions.FindObjectOfTypeAll<LoginController>() is null)
        {
            var noPicture = LoginArt.NoProfilePicture();
            var login = new SceneObject(nameof(LoginController));
            login.Add<KeepAcrossScenes>();
            var controller = login.Add<LoginController>();
            controller.NoProfilePictureTexture = noPicture;
            controller.DefaultProfilePictureTexture = noPicture;
        }

        if (SceneExtensions.FindObjectOfTypeAll<LobbyController>() is null)
        {
            var lobby = new SceneObject(nameof(LobbyController));
            lobby.Add<KeepAcrossScenes>();
            lobby.Add<LobbyController>();
        }
    }
}
