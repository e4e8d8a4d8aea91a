using Corvane.Backend.Downloaders;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Archives;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Tweening;
using Tessaro.Model;
using Tessaro.SceneBuilders.Lobby;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The style overlays in scripted states over the owner's waiting room, for looking at them without signing in: the
/// table-style and card-style carousels with a sample catalogue (their previews come down from the backend's files
/// like any other), the waiting room after both were applied, and the workbench's table dressed in a stored style.
/// </summary>
public static class StyleScreenStates
{
    /// <summary>The workbench state of a table in the "Midnight" style with the four-colour cards.</summary>
    public const string StyledTableState = "styled-table";

    /// <summary>The pause after the first frame before the sample styles are applied, so the carousels have settled.</summary>
    private const float ApplyDelaySeconds = 0.5f;

    private static readonly MODE s_midnight = new()
    {
        Header = "Midnight", SubHeader = "Navy  felt  with  silver", FillerArea = "#0B1730", SlideArea = "#9FB7D9", TextColor = "#F4F1E8",
        IconColor = "#C9D6EA", FoldColor = "#B0413E", NeutralOverlay = "#00000000", ActionOverlay = "#0B173066", FoldOverlay = "#050B18B8",
        CallCheck = "#3E7CB1", BetRaise = "#C9D6EA", Background = "TS_NAVY_BACKGROUND", HandOverlay = "TS_NAVY_HANDOVERLAY",
        CommunityOverlay = "TS_NAVY_COMMOVERLAY", Preview = "TS_NAVY_PREVIEW",
    };

    private static readonly CardStyle s_fourColours = new() { Mode = "FOURCOLOR", CardPack = "CP_FOURCOLOR", Preview = "CP_FOURCOLOR_PREVIEW" };

    public static IReadOnlyList<(string Name, Action Build)> Scenes { get; } =
    [
        (SceneNames.TableStylesState, () => LobbyScreenStates.Build(static () => InWaitingRoom(static () => ShowTableStyles()))),
        (SceneNames.CardStylesState, () => LobbyScreenStates.Build(static () => InWaitingRoom(static () => ShowCardStyles()))),
        (SceneNames.WaitingRoomStyledState, () => LobbyScreenStates.Build(static () => InWaitingRoom(ApplyBoth))),
    ];

    /// <summary>The seated table of the workbench with the sample style and card pack stored, painted once the seats sit.</summary>
    public static void StyledTable(TableAreas areas)
    {
        StoreSampleStyles();
        SeatsWorkbench.Fill(areas);
        Tweens.DelayedCall(ApplyDelaySeconds, static () => TableController.Instance.StartRoutine(TableController.Instance.InitializeTableDesign()));
    }

    private static void InWaitingRoom(Action then)
    {
        if (TableController.Instance.TableStylesController is null)
        {
            StyleOverlays.Overlays().CreateInstance();
        }

        LobbyScreenStates.OwnerWithSeats();
        then();
    }

    private static MODEOverlayController ShowTableStyles()
    {
        var overlay = TableController.Instance.TableStylesController!;
        overlay.ShowTableStylesController();
        overlay.MODEs.Clear();
        overlay.MODEs.AddRange(
        [
            new MODE { Header = "Regular", SubHeader = "Classic  green  felt", Preview = "TS_REGULAR_PREVIEW" },
            s_midnight,
            new MODE { Header = "Velvet", SubHeader = "Burgundy  felt  with  gold", Preview = "TS_BURGUNDY_PREVIEW" },
        ]);
        overlay.AddMODEsToMODEContainer();
        overlay.OnNextItem();
        return overlay;
    }

    private static CardStylesOverlayController ShowCardStyles()
    {
        var overlay = TableController.Instance.CardStylesController!;
        overlay.ShowCardStylesController();
        overlay.CardStyles.Clear();
        overlay.CardStyles.AddRange(
        [
            new CardStyle { Mode = "REGULAR", CardPack = "CP_REGULAR", Preview = "CP_REGULAR_PREVIEW" },
            s_fourColours,
            new CardStyle { Mode = "BIGINDEX", CardPack = "CP_BIGINDEX", Preview = "CP_BIGINDEX_PREVIEW" },
        ]);
        overlay.AddCardStyleToCardStylesContainer();
        overlay.OnNextItem();
        return overlay;
    }

    /// <summary>Both carousels on their second style, each applied through the backend's files.</summary>
    private static void ApplyBoth()
    {
        var tableStyles = ShowTableStyles();
        var cardStyles = ShowCardStyles();
        Tweens.DelayedCall(ApplyDelaySeconds, () =>
        {
            tableStyles.OnResetTableStyle();
            cardStyles.OnResetCardStyles();
        });
    }

    /// <summary>Stores the sample table style from the app's own download files and unpacks the sample card pack.</summary>
    private static void StoreSampleStyles()
    {
        var downloads = Path.Combine(EngineHost.Current.Services.AssetsFolder!, "Downloads");
        string Picture(string code) => Convert.ToBase64String(File.ReadAllBytes(Path.Combine(downloads, code + ".png")));
        foreach (var (key, value) in new (PreferenceKeys, string)[]
        {
            (PreferenceKeys.TBLSTYLE_NAME, s_midnight.Header), (PreferenceKeys.TBLSTYLE_TEXTCOLOR, s_midnight.TextColor),
            (PreferenceKeys.TBLSTYLE_ICONCOLOR, s_midnight.IconColor), (PreferenceKeys.TBLSTYLE_FILLERAREA, s_midnight.FillerArea),
            (PreferenceKeys.TBLSTYLE_SLIDEAREA, s_midnight.SlideArea), (PreferenceKeys.TBLSTYLE_FOLDCOLOR, s_midnight.FoldColor),
            (PreferenceKeys.TBLSTYLE_CALLCHECK, s_midnight.CallCheck), (PreferenceKeys.TBLSTYLE_BETRAISE, s_midnight.BetRaise),
            (PreferenceKeys.TBLSTYLE_NEUTOVERLAY, s_midnight.NeutralOverlay), (PreferenceKeys.TBLSTYLE_ACTIOVERLAY, s_midnight.ActionOverlay),
            (PreferenceKeys.TBLSTYLE_FOLDOVERLAY, s_midnight.FoldOverlay), (PreferenceKeys.TBLSTYLE_BACKGROUND, Picture(s_midnight.Background)),
            (PreferenceKeys.TBLSTYLE_HANDOVERLAY, Picture(s_midnight.HandOverlay)), (PreferenceKeys.TBLSTYLE_COMMOVERLAY, Picture(s_midnight.CommunityOverlay)),
            (PreferenceKeys.CARDSTYLE_NAME, s_fourColours.Mode), (PreferenceKeys.CARDSTYLE_PACKCODE, s_fourColours.CardPack),
        })
        {
            Prefs.SetString(key.ToString(), value);
        }

        Prefs.Save();
        ZipExtractor.ExtractToFolder(Path.Combine(downloads, s_fourColours.CardPack + ".zip"), StylePackDownloader.UnpackedFolder(s_fourColours.CardPack));
    }
}
