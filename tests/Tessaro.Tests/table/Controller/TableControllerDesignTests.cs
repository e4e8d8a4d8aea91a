/*
 * Checks that the table style kept in the preferences reaches the cards of a running table. The
 * test enters a table, stores the pictures, runs the design routine for a moment and then gathers
 * the textures the overlays show. Each picture has its own size, so the size alone tells which
 * stored picture an overlay received.
 */
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Table;
using Tessaro.ViewModel;
using static Tessaro.Tests.table.Controller.TableControllerFixture;

namespace Tessaro.Tests.table.Controller;

/// <summary>The stored table style painted on a running table.</summary>
public sealed class TableControllerDesignTests
{
    [Fact]
    public void Each_stored_overlay_picture_is_decoded_once_and_every_receiver_shows_that_one_texture()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("ann");
        var canvas = SceneObject.Create<UiRect>("Canvas");
        canvas.Add<Canvas>();
        TableSceneObjects.Felt(canvas);
        Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_NAME), "Navy");
        Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_BACKGROUND), Picture(8, 8));
        Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_HANDOVERLAY), Picture(4, 6));
        Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_COMMOVERLAY), Picture(3, 5));

        // The routine runs over frames, so the host must step before the overlays are read. The
        // preferences are stored first because the routine reads them.
        Table.StartRoutine(Table.InitializeTableDesign());
        table.Seconds(0.1f);

        var panel = Menu<ClientPlayerPartialMenu>();
        var board = Menu<CommunityCardsPartialMenu>();
        var seats = World.FindAll<TablePlayerViewModel>(includeInactive: false);
        Image?[] boardOverlays = [board.FlopCard1Overlay, board.FlopCard2Overlay, board.FlopCard3Overlay, board.TurnCardOverlay, board.RiverCardOverlay];
        var hand = Textures([panel.Card1Overlay, panel.Card2Overlay]);
        // The community picture goes to the five board cards and to both cards of each of the
        // three seats, eleven images in all.
        var community = Textures([.. boardOverlays, .. seats.SelectMany(static seat => new[] { seat.Card1ImageOverlay, seat.Card2ImageOverlay })]);

        Assert.Equal(3, seats.Count);
        // A second decoding would give a second texture object, and the single-item check would
        // fail.
        Assert.Equal((4, 6), (Assert.Single(hand).Width, hand[0].Height));
        Assert.Equal((3, 5), (Assert.Single(community).Width, community[0].Height));
        Assert.Empty(table.Reported);
    }

    /// <summary>
    /// Pictures are kept in the preferences as Base64 text of a PNG file.
    /// </summary>
    private static string Picture(int width, int height) => Convert.ToBase64String(new Texture(width, height).EncodeToPng());

    /// <summary>
    /// Images that share a texture fall together into one entry, so the list's length is the number
    /// of separate textures in use.
    /// </summary>
    private static List<Texture> Textures(IEnumerable<Image?> overlays) => [.. overlays.Select(static overlay => overlay!.Sprite!.Texture).Distinct()];
}
