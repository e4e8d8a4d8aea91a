using Corvane.MenuManagement;
using Tessaro.Engine.Preferences;
using Tessaro.MenuManagement;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The prompts over the lobby's main screen in scripted states: the legal notice of a first visit, the update prompt and the rejoin prompt.</summary>
public static class PromptScreenStates
{
    public const string LegalNoticeState = "LegalNotice";
    public const string UpdatePromptState = "UpdatePrompt";
    public const string RejoinPromptState = "RejoinPrompt";

    public static IReadOnlyList<(string Name, Action Build)> Scenes { get; } =
    [
        (LegalNoticeState, static () => Build(accepted: false, static () => { })),
        (UpdatePromptState, static () => Build(accepted: true, static () => ViewSelector.Instance.SelectMenu<UpdateAppMenu>()!.Open(hideCurrentOpenMenus: false, disappearAgain: false))),
        (RejoinPromptState, static () => Build(accepted: true, static () => ViewSelector.Instance.SelectMenu<RejoinMenu>()!.Open(hideCurrentOpenMenus: false, disappearAgain: false))),
    ];

    /// <summary>The main screen opens the legal notice itself on a device that has not accepted it.</summary>
    private static void Build(bool accepted, Action open) => LobbyScreenStates.Build(
        () =>
        {
            if (accepted)
            {
                Prefs.SetString(nameof(PreferenceKeys.POLICY_ACCEPTED_LOCALLY), "TRUE");
            }
            else
            {
                Prefs.DeleteKey(nameof(PreferenceKeys.POLICY_ACCEPTED_LOCALLY));
            }

            LobbyScreenStates.MainScreen();
            open();
        },
        [.. LobbyMenuTemplates.All(), .. PromptTemplates.All()]);
}
