using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.Platform;
using Tessaro.Platform.Facebook;
using Tessaro.SceneBuilders;
using Tessaro.SceneBuilders.Lobby;
using Tessaro.SceneBuilders.Login;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.lobby;

/// <summary>
/// A game host with the sign-in and lobby menus made from the game's own templates below a stack manager, the login
/// and lobby scenes registered, this version accepted by the backend (the manager kept across their loads, as the start scene keeps it), a scripted Facebook login and the run-long controllers.
/// </summary>
internal sealed class SignInFixture : IDisposable
{
    public SignInFixture(HostOptions? options = null, Action<ScriptedFacebookLogin>? facebook = null)
    {
        Test = new GameTestHost(options);
        facebook?.Invoke(Facebook);
        PlatformServices.Install(PlatformServices.Current with { Facebook = Facebook });
        Test.Backend.RespondTo("ValidateCurrentAppVersion", Platform.Backend.Testing.ScriptedReply.Success("{\"currentVersionOk\":true}"));

        // The player's figures belong to the progression tests; here the backend has none to give.
        Test.Backend.RespondTo("GetPlayerInfo", Platform.Backend.Testing.ScriptedReply.Error("{\"error\":\"NO_FIGURES\"}"));
        Scenes.Register(SceneNames.Login, LoginScene.Build);
        Scenes.Register(SceneNames.Lobby, LobbyScene.Build);
        new Template<TessaroStackMenuManager>("Stack manager", () =>
        {
            var root = new Tessaro.Engine.Objects.SceneObject("Stack manager");
            root.Add<KeepAcrossScenes>();
            root.Add<TessaroStackMenuManager>().MenuTemplates = [.. LoginMenuTemplates.All(), .. LobbyMenuTemplates.All()];
            return root;
        }).CreateInstance();
        foreach (var controller in LoginSceneObjects.Controllers())
        {
            controller.CreateInstance();
        }
    }

    public GameTestHost Test { get; }

    public ScriptedFacebookLogin Facebook { get; } = new();

    public static TessaroStackMenuManager Manager => TessaroStackMenuManager.Instance!;

    public static T Menu<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>()!;

    public static LoginPlayer Player => LoginController.Instance.LoginPlayer;

    public static void Save(PreferenceKeys key, string value) => PreferencesUtil.SetString(key.ToString(), value);

    public static string Read(PreferenceKeys key) => Prefs.GetString(key.ToString());

    /// <summary>Whether a message label of a form is shown.</summary>
    public static bool Shown(Tessaro.Engine.UI.Text? label) => label!.Owner.SelfActive;

    public void Frames(int count = 3) => Test.Host.RunFrames(count);

    public void Dispose() => Test.Dispose();
}
