using Corvane.Utilities;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.Model;

namespace Tessaro.Controller;

/// <summary>The client's table state machine; it owns the running table.</summary>
public sealed partial class TableController : SceneSingleton<TableController>
{
    /// <summary>The running table; it exists, with every nested record, from the start.</summary>
    public Table Table { get; set; } = new();

    /// <summary>The running table's settings.</summary>
    public TableSettings TableSettings
    {
        get => field ??= new TableSettings();
        set;
    }

    /// <summary>The sponsor pictures the table and the waiting room show (scene data).</summary>
    public IReadOnlyList<Sprite> ListAdsTextures { get; set; } = [];

    /// <summary>The table-style overlay (scene data).</summary>
    public MODEOverlayController? TableStylesController { get; set; }

    /// <summary>The card-style overlay (scene data).</summary>
    public CardStylesOverlayController? CardStylesController { get; set; }

    /// <summary>Enters a table with these settings: the waiting room is left and the table scene loads.</summary>
    public void InitTable(TableSettings tableSettings, string dealerPlayerId, bool tableRejoined) => CatchAll.Run(() =>
    {
        TableSettings = tableSettings ?? throw new ArgumentNullException(nameof(tableSettings));
        LoadTableScene();
    });

    private static void LoadTableScene()
    {
        TessaroStackMenuManager.Instance?.BackButtonExitsApplication = false;
        LobbyController.Instance.ClientIsInLobby = false;
        Scenes.Load(SceneNames.Table);
    }
}
