using Corvane.Backend.Downloaders;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Archives;
using Tessaro.Engine.Hosting;
using Tessaro.MenuManagement;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The main screen's progress in scripted states, for looking at them without playing: level 7 with both pickers,
/// a gain after a table, the level-up and locked-chip notices, the picture file prompt and the rate prompt.
/// </summary>
public static class ProgressionScreenStates
{
    public static IReadOnlyList<(string Name, Action Build)> Scenes { get; } =
    [
        (SceneNames.LobbyProgressState, () => LobbyScreenStates.Build(static () => AtLevel(7, 24500, 24500))),
        (SceneNames.LobbyGainState, () => LobbyScreenStates.Build(static () => AtLevel(7, 23300, 24500))),
        (SceneNames.LevelUpState, () => LobbyScreenStates.Build(static () => Then(static menu => menu.LevelUp(4, 3)))),
        (SceneNames.LockedChipState, () => LobbyScreenStates.Build(static () => Then(static menu => menu.OnWarnLockedChip(16)))),
        (SceneNames.PictureFilePromptState, () => LobbyScreenStates.Build(static () => Then(static menu => menu.TakePictureOnCamera()))),
        (SceneNames.RatePromptState, () => LobbyScreenStates.Build(static () => Then(static menu => menu.OnShowRatePopup()))),
    ];

    /// <summary>The main screen with the previews unpacked from the app's own chip pack, at a level and experience.</summary>
    private static void AtLevel(int level, long shownXp, long xp)
    {
        var downloads = Path.Combine(EngineHost.Current.Services.AssetsFolder!, "Downloads", LobbyMainMenu.ChipsPackPreview + ".zip");
        ZipExtractor.ExtractToFolder(downloads, StylePackDownloader.UnpackedFolder(LobbyMainMenu.ChipsPackPreview));
        PreferencesUtil.SetString(nameof(PreferenceKeys.CHIPSTYLE_DOWNLOADED), "TRUE");
        PreferencesUtil.SetInt(nameof(PreferenceKeys.USERLEVEL), level);
        PreferencesUtil.SetInt(nameof(PreferenceKeys.CARDSTYLE_ID), 2);
        PreferencesUtil.SetInt(nameof(PreferenceKeys.CHIPSTYLE_ID), 5);
        LobbyScreenStates.MainScreen();
        var menu = ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;
        menu.OnInitializeCardbacks();
        menu.OnResetChipStyles();
        menu.StartRoutine(menu.ExpUp(xp, shownXp, level, level));
    }

    private static void Then(Action<LobbyMainMenu> show)
    {
        AtLevel(4, 6000, 6000);
        show(ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!);
    }
}
