/*
 * Picks styles in the carousels of the waiting room, then follows them through the stored
 * preferences and the unpacked files to the pictures drawn at the table. The one long scenario
 * depends on its order: the table style and card pack are applied first, the table is opened and a
 * hand dealt to see them, and only then is a failing download tried, so that there is a chosen
 * style to keep. Waits that involve downloads use RunUntilTransferred, the others RunUntil.
 */
using System.Numerics;
using Corvane.Backend.Downloaders;
using Corvane.Utilities.Base64;
using Tessaro.Controller;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Resources;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Scenarios.TestSupport;
using Tessaro.Service;
using Tessaro.ViewModel;

namespace Tessaro.Scenarios;

/// <summary>A table style and a card style chosen in the waiting room against the local backend, seen at the table.</summary>
public sealed class StyleScenarioTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// The controller hangs on TableController.Instance, so it is reached the same way from the
    /// waiting room and from the table.
    /// </summary>
    private static MODEOverlayController TableStyles => TableController.Instance.TableStylesController!;

    private static CardStylesOverlayController CardStyles => TableController.Instance.CardStylesController!;

    private static string Stored(PreferenceKeys key) => Prefs.GetString(key.ToString());

    /// <summary>
    /// Enum.GetValues orders the keys by their numeric value, and the scenario slices the result by
    /// position: the first 11 are the name and ten colours, the rest are pictures. A new TBLSTYLE_
    /// key among the first ones would shift both slices.
    /// </summary>
    private static string[] StoredTableStyle() =>
        [.. Enum.GetValues<PreferenceKeys>().Where(static key => key.ToString().StartsWith("TBLSTYLE_", StringComparison.Ordinal)).Select(Stored)];

    [Fact]
    public void Styles_chosen_in_the_waiting_room_dress_the_table_and_a_cut_off_picture_keeps_the_chosen_style()
    {
        using var run = new AppRun(_dataFolder, housePlayers: 2, pacingScale: 0.1);
        run.SignUp("Iris Vale", "iris@example.com", "royal-flush-7", "IRIS");
        run.Player.Press("Create Button");
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 3, "the owner's seat and the two house players");

        // The table styles: the second one is a swipe to the left away, and a tap applies it.
        run.Player.Press("Table Style Button");
        // Both conditions matter: the styles must be down, and the carousel at rest before it is
        // swiped.
        run.RunUntilTransferred(() => TableStyles.DownloadedModeStyles && !TableStyles.InScrollingAnimation, "the table-style carousel");
        Assert.Equal("Regular", TableStyles.TextHeader!.Value);
        run.Player.Swipe("Carousel", new Vector2(-300f, 0f));
        run.RunUntil(() => !TableStyles.InScrollingAnimation && TableStyles.FocusedIndex == 1, "the second table style in focus");
        Assert.Equal(("Midnight", "Navy  felt  with  silver"), (TableStyles.TextHeader.Value, TableStyles.SubHeader!.Value));
        run.Player.Press("Carousel");
        run.RunUntilTransferred(() => !TableStyles.Owner.SelfActive, "the table style applied");
        // The carousel also looks up preview pictures, so those are filtered out; what remains
        // must be the three full pictures, in this order.
        Assert.Equal(
            ["TS_NAVY_BACKGROUND", "TS_NAVY_HANDOVERLAY", "TS_NAVY_COMMOVERLAY"],
            run.Requests.Lookups.Where(static code => code.StartsWith("TS_NAVY_", StringComparison.Ordinal) && !code.EndsWith("_PREVIEW", StringComparison.Ordinal)));
        Assert.Equal(["Midnight", "#F4F1E8", "#C9D6EA", "#0B1730", "#9FB7D9", "#B0413E", "#3E7CB1", "#C9D6EA", "#00000000", "#0B173066", "#050B18B8"], StoredTableStyle()[..11]);
        // Each remaining value must decode to a texture, so a missing or broken picture fails here
        // and not later at the table.
        Assert.All(StoredTableStyle()[11..], static picture => Assert.NotNull(Base64Converter.TryConvertBase64ToTexture(picture)));
        Assert.False(WindowDialogs.Current.IsShowing);

        // The card styles: the four-colour pack comes down and is unpacked in the data folder.
        run.Player.Press("Card Style Button");
        run.RunUntilTransferred(() => CardStyles.DownloadedCardStyles && !CardStyles.InScrollingAnimation, "the card-style carousel");
        run.Player.Press("Next Button");
        run.RunUntil(() => !CardStyles.InScrollingAnimation && CardStyles.FocusedIndex == 1, "the second card style in focus");
        run.Player.Press("Carousel");
        run.RunUntilTransferred(() => !CardStyles.Owner.SelfActive, "the card style applied");
        Assert.Equal(("FOURCOLOR", "CP_FOURCOLOR"), (Stored(PreferenceKeys.CARDSTYLE_NAME), Stored(PreferenceKeys.CARDSTYLE_PACKCODE)));
        // One picture for each of the 52 cards.
        Assert.Equal(52, Directory.GetFiles(StylePackDownloader.UnpackedFolder("CP_FOURCOLOR"), "*.png").Length);
        // The archive must be removed once it has been unpacked.
        Assert.False(File.Exists(Path.Combine(_dataFolder, "CP_FOURCOLOR.zip")));

        // At the table the felt is the style's picture, and the dealt cards come from the pack.
        run.Player.Press("Launch Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<TablePlayerPoolPartialMenu>() is { Players.Count: 3 }, "the table with three seats");
        // The stored picture is decoded again to have something to compare with the felt on
        // screen.
        var stored = Base64Converter.ConvertBase64ToTexture(Stored(PreferenceKeys.TBLSTYLE_BACKGROUND));
        // The two textures are separate objects, so they are compared by width and one sample
        // pixel. The pattern is false as long as the felt has no sprite.
        run.RunUntil(() => Felt.Sprite?.Texture is { } shown && shown.Width == stored.Width && shown.GetPixel(100, 200) == stored.GetPixel(100, 200), "the navy felt");
        Assert.True(HtmlColor.TryParse("#C9D6EA", out var icons));
        // The microphone icon stands in this check for the style's icon colour, #C9D6EA, which is
        // among the stored values above.
        Assert.Equal(icons, AppRun.Shown<TableTopPartialMenu>()!.ImageMic!.Color);
        run.Player.Slide("Handle", 900f);
        run.RunUntil(() => AppRun.Shown<ActionCallPartialMenu>() is { CallButtonNumber.Value: "40" }, "the call bar for the big blind");
        run.Player.Press("Call Button");
        run.RunUntil(() => TableController.Instance._gameStatus == "FLOP" && AppRun.Shown<ActionCheckPartialMenu>() is { FoldButton.Interactable: true }, "the check bar on the flop");
        var hand = AppRun.Shown<ClientPlayerPartialMenu>()!;
        var board = AppRun.Shown<CommunityCardsPartialMenu>()!;
        // A face-down card shows a texture whose name starts with "Back", so the faces can be
        // checked only after the third flop card has turned.
        run.RunUntil(() => !board.FlopCard3!.Sprite!.Texture.Name.StartsWith("Back", StringComparison.Ordinal), "the flop turned face up");
        Assert.All([hand.Card1Texture, hand.Card2Texture, board.FlopCard1!.Sprite, board.FlopCard2!.Sprite, board.FlopCard3!.Sprite], FromThePack);
        Assert.NotNull(hand.Card1Overlay!.Sprite);
        Assert.NotNull(board.FlopCard1Overlay!.Sprite);

        // A table style whose background is cut off part-way ends in the warning, and the chosen style stays whole.
        var before = StoredTableStyle();
        // The fault has to be in place before the tap, which starts the download.
        run.Backend.Faults.CutOffTransfer("TS_BURGUNDY_BACKGROUND");
        TableStyles.ShowTableStylesController();
        // One press leads to index 2 because the carousel opens on the chosen style at index 1.
        run.Player.Press("Next Button");
        run.RunUntil(() => !TableStyles.InScrollingAnimation && TableStyles.FocusedIndex == 2, "the third table style in focus");
        run.Player.Press("Carousel");
        run.RunUntilTransferred(() => WindowDialogs.Current.IsShowing, "the warning");
        Assert.Equal(("Warning", "Failed to modify table style"), (WindowDialogs.Current.Title, WindowDialogs.Current.Message));
        Assert.False(TableStyles.Owner.SelfActive);
        // All stored values are compared, so a style written in part, such as a new name with old
        // pictures, would be caught.
        Assert.Equal(before, StoredTableStyle());
    }

    /// <summary>
    /// Finds the felt afresh at each read. The background must exist in the active scene, otherwise
    /// the lookup has nothing to read the image from.
    /// </summary>
    private static Image Felt => World.FindActiveByNameOrPath(TableController.BackgroundPath)!.Get<Image>()!;

    /// <summary>
    /// A pack card may carry the same name as a built-in one, so the name proves nothing. The check
    /// loads the built-in texture of that name, requires a different object, and expects the width
    /// of 300.
    /// </summary>
    private static void FromThePack(Engine.Textures.Sprite? face)
    {
        Assert.NotNull(face);
        Assert.NotSame(BuiltInResources.LoadTexture("Textures/Cards/" + face.Texture.Name), face.Texture);
        Assert.Equal(300, face.Texture.Width);
    }
}
