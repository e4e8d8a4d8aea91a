using Corvane.Backend.Downloaders;
using Corvane.Utilities;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>
/// The card-style overlay: a carousel of the card styles the backend offers. A tap applies the focused style: its pack
/// is downloaded and unpacked into the data folder, the choice stored and the visible cards drawn again; a failed
/// download shows the warning and keeps the stored choice.
/// </summary>
public sealed class CardStylesOverlayController : StyleOverlayController<CardStyle>
{
#pragma warning disable CA1711 // the delegate keeps the name its listeners know it by
    public delegate void AssetDownComplete(string shortCode, bool isSucceed);
#pragma warning restore CA1711

    /// <summary>Raised once per finished pack download with (short code, success).</summary>
    public event AssetDownComplete? AssetDownloadCompleted;

    /// <summary>The catalogue in reply order.</summary>
    public List<CardStyle> CardStyles => field ??= [];

    /// <summary>Holds the tiles side by side (scene data).</summary>
    public LayoutGroup? CardStylesLayoutGroup { get; set; }

    /// <summary>One tile, a <see cref="CardStylePreviewModel"/> (scene data).</summary>
    public Template? CardStylePreviewModelTemplate { get; set; }

    /// <summary>True once the carousel has been built; the catalogue is asked for only before.</summary>
    public bool DownloadedCardStyles => Built;

    protected override List<CardStyle> Styles => CardStyles;

    protected override LayoutGroup? Strip => CardStylesLayoutGroup;

    protected override Template? TileTemplate => CardStylePreviewModelTemplate;

    /// <summary>Shows the overlay; until the carousel has been built it asks the backend for the card styles.</summary>
    public void ShowCardStylesController() => CatchAll.Run(() => Show(MessageSenderService.Instance.GetCardStyles));

    /// <summary>Builds one tile per style with its preview and focuses the first.</summary>
    public void AddCardStyleToCardStylesContainer() => CatchAll.Run(() => BuildTiles(static (tile, style) =>
    {
        var model = tile.GetInChildren<CardStylePreviewModel>(includeInactive: true)!;
        model.CardStyle = style;
        model.UpdateTextures();
    }));

    /// <summary>Applies the focused style: its pack downloads while the display is hidden.</summary>
    public void OnResetCardStyles() => CatchAll.Run(() =>
    {
        if (Focused is not { } style)
        {
            return;
        }

        DownloadAssetsFromBackend(style.CardPack);
        ObjectOverlay?.SetActive(false);
    });

    /// <summary>Looks the pack up by its short code and downloads it; every road ends in <see cref="AssetDownloadCompleted"/>.</summary>
    public void DownloadAssetsFromBackend(string shortCode) =>
        StylePackDownloader.Download(this, shortCode, (code, succeeded) => AssetDownloadCompleted?.Invoke(code, succeeded));

#pragma warning disable IDE1006 // named as the overlay subscribes it
    /// <summary>The end of a pack download: the first style with that pack is stored and drawn, else the warning.</summary>
    public void callbackDownAssets(string cardPackShortCode, bool isSucceed) => CatchAll.Run(() =>
    {
        if (isSucceed && CardStyles.Find(style => style.CardPack == cardPackShortCode) is { } style)
        {
            OnFinishedDownloadAssets(style);
            return;
        }

        TableController.Instance.FailedInitializeCardStyle();
        Owner.SetActive(false);
    });
#pragma warning restore IDE1006

    /// <summary>Stores the style's mode and pack, then draws the visible cards again.</summary>
    public void OnFinishedDownloadAssets(CardStyle selectedStyle)
    {
        ArgumentNullException.ThrowIfNull(selectedStyle);
        Prefs.SetString(nameof(PreferenceKeys.CARDSTYLE_NAME), selectedStyle.Mode);
        Prefs.SetString(nameof(PreferenceKeys.CARDSTYLE_PACKCODE), selectedStyle.CardPack);
        Prefs.Save();
        TableController.Instance.InitializeCardStyle();
    }

    protected override void OnCreated() => AssetDownloadCompleted += callbackDownAssets;
}
