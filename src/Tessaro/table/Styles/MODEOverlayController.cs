using Corvane.Backend.Uploaders;
using Corvane.Utilities;
using Corvane.Utilities.Base64;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>
/// The table-style overlay: a carousel of the styles the backend offers, with the focused style's name above it. A
/// tap applies the focused style: its three pictures come down and, only when all three arrived, the style's texts
/// and pictures are stored together and the table is painted. Any failed picture, or pictures not all in within
/// <see cref="ApplyTimeoutSeconds"/>, ends in the warning with the stored style as it was.
/// </summary>
public sealed class MODEOverlayController : StyleOverlayController<MODE>
{
    /// <summary>How long an apply waits for its three pictures.</summary>
    public const float ApplyTimeoutSeconds = 30f;

    /// <summary>The side of the blank picture a target shows when the backend has no file.</summary>
    public const int BlankSide = 360;

    private TableStyleApply? _apply;
    private Routine? _applyTimeout;
    private Wait? _applyTimeoutWait;
#pragma warning disable IDE1006 // the apply's counters, named as the overlay knows them
    private int _nDownloadedAssets;
    private int _nFailedAssets;
#pragma warning restore IDE1006

    /// <summary>The catalogue in reply order.</summary>
    public List<MODE> MODEs => field ??= [];

    /// <summary>The focused style's name and second line (scene data).</summary>
    public Text? TextHeader { get; set; }

    public Text? SubHeader { get; set; }

    /// <summary>Holds the tiles side by side (scene data).</summary>
    public LayoutGroup? MODEsLayoutGroup { get; set; }

    /// <summary>One tile, a <see cref="MODEPreviewModel"/> (scene data).</summary>
    public Template? MODEPreviewModelTemplate { get; set; }

#pragma warning disable IDE1006 // hidden download targets, named as the overlay's scene sets them
    /// <summary>The hidden targets of the three picture downloads (scene data).</summary>
    public Image? background { get; set; }

    public Image? handoverlay { get; set; }

    public Image? commoverlay { get; set; }
#pragma warning restore IDE1006

    /// <summary>True once the carousel has been built; the catalogue is asked for only before.</summary>
    public bool DownloadedModeStyles => Built;

    protected override List<MODE> Styles => MODEs;

    protected override LayoutGroup? Strip => MODEsLayoutGroup;

    protected override Template? TileTemplate => MODEPreviewModelTemplate;

    /// <summary>A new blank picture for a target whose file the backend does not have.</summary>
    public static Texture BlankTexture() => new(BlankSide, BlankSide, "Blank");

    /// <summary>Shows the overlay; until the carousel has been built it asks the backend for the table styles.</summary>
    public void ShowTableStylesController() => CatchAll.Run(() => Show(MessageSenderService.Instance.GetTableStyles));

    /// <summary>Builds one tile per style with its preview and focuses the first.</summary>
    public void AddMODEsToMODEContainer() => CatchAll.Run(() => BuildTiles(static (tile, mode) =>
    {
        var model = tile.GetInChildren<MODEPreviewModel>(includeInactive: true)!;
        model.MODE = mode;
        model.UpdateTextures();
    }));

    /// <summary>Applies the focused style: the three pictures are asked for and the display hides meanwhile.</summary>
    public void OnResetTableStyle() => CatchAll.Run(() =>
    {
        if (Focused is not { } mode)
        {
            return;
        }

        StopRoutine(_applyTimeout);
        var apply = new TableStyleApply(this, mode);
        _apply = apply;
        _nDownloadedAssets = 0;
        _nFailedAssets = 0;
        var uploader = ImageUploader.Instance;
        uploader.DownloadImageFromBackend(mode.Background, background!, BlankTexture(), apply.callbackDownBackground);
        uploader.DownloadImageFromBackend(mode.HandOverlay, handoverlay!, BlankTexture(), apply.callbackDownHandOverlay);
        uploader.DownloadImageFromBackend(mode.CommunityOverlay, commoverlay!, BlankTexture(), apply.callbackDownCommOverlay);
        ObjectOverlay?.SetActive(false);
        _applyTimeoutWait ??= Wait.Seconds(ApplyTimeoutSeconds);
        _applyTimeout = StartRoutine(EndUnfinishedApply(apply));
    });

    /// <summary>
    /// One picture report of <paramref name="apply"/>; reports of an earlier apply, or a second one for the same
    /// picture, count for nothing. A picture that arrived is kept as Base64 PNG until all three are in.
    /// </summary>
    internal void OnPictureReport(TableStyleApply apply, TableStylePicture picture, bool isSucceed) => CatchAll.Run(() =>
    {
        if (!ReferenceEquals(apply, _apply) || apply.HasReported(picture))
        {
            return;
        }

        if (isSucceed)
        {
            apply.Keep(picture, Base64Converter.ConvertTextureToBase64(TargetOf(picture).Sprite!.Texture));
            CountUpDownloadedAssets();
        }
        else
        {
            apply.Keep(picture, null);
            _nFailedAssets++;
        }

        if (_nDownloadedAssets + _nFailedAssets == TableStyleApply.PictureCount)
        {
            Finish(apply, _nFailedAssets == 0);
        }
    });

    protected override void OnFocusChanged(MODE focused)
    {
        TextHeader?.Value = focused.Header;
        SubHeader?.Value = focused.SubHeader;
    }

    private void CountUpDownloadedAssets() => _nDownloadedAssets++;

    private Image TargetOf(TableStylePicture picture) => picture switch
    {
        TableStylePicture.Background => background!,
        TableStylePicture.HandOverlay => handoverlay!,
        _ => commoverlay!,
    };

    private IEnumerator<Wait?> EndUnfinishedApply(TableStyleApply apply)
    {
        yield return _applyTimeoutWait;
        if (ReferenceEquals(apply, _apply))
        {
            Finish(apply, succeeded: false);
        }
    }

    private void Finish(TableStyleApply apply, bool succeeded)
    {
        _apply = null;
        StopRoutine(_applyTimeout);
        _applyTimeout = null;
        var table = TableController.Instance;
        if (!succeeded)
        {
            table.FailedInitializeTableDesign();
            Owner.SetActive(false);
            return;
        }

        apply.Store();
        StartRoutine(table.InitializeTableDesign());
    }
}
