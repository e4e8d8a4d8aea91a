using System.Globalization;
using System.Numerics;
using Corvane.Backend.Downloaders;
using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Service;

namespace Tessaro.MenuManagement;

/// <summary>The level line and experience bar, the level-up notice, and the card-back and chip pickers with their locks and packs.</summary>
public sealed partial class LobbyMainMenu
{
    /// <summary>The pack of the table's chip pictures, one per chip style.</summary>
    public const string ChipsPack = "CHIPS_PACK";

    /// <summary>The pack of the chip picker's pictures, one per chip style.</summary>
    public const string ChipsPackPreview = "CHIPS_PACK_PREVIEW";

    /// <summary>How long the experience gain stays on the level line.</summary>
    public const float GainShownSeconds = 3f;

    /// <summary>A failed chip pack is asked for again at most this many times in a row.</summary>
    public const int PackRetries = 3;

    /// <summary>The pause before a failed chip pack is asked for again.</summary>
    public const float PackRetryPauseSeconds = 2f;

    private int _packRetries;

    /// <summary>A chip-pack chain is under way; another player info meanwhile starts no second one.</summary>
    private bool _chipPacksComing;
    private Wait? _gainWait;
    private Wait? _packRetryWait;

#pragma warning disable CA1711, IDE1006, CA1707, CA1819 // named as the pickers' callers know them
    public delegate void AssetDownComplete(string uploadID, bool isSucceed);

    /// <summary>The unlock level of each card back.</summary>
    public static readonly int[] vCardLevels = [0, 2, 4, 6, 8, 10, 11, 12, 15, 16, 17, 18, 19, 100, 100, 100];

    /// <summary>The unlock level of each chip style; two unlock at level 7.</summary>
    public static readonly int[] vChipLevels = [0, 3, 4, 5, 6, 7, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 100];

    /// <summary>The experience at which each level begins: level L spans entry L - 1 up to entry L.</summary>
    public static readonly long[] xpmap =
    [
        0, 1000, 3000, 6000, 10000, 15000, 21000, 28000, 36000, 45000, 55000, 65000, 75000, 85000, 100000, 120000, 140000,
        160000, 185000, 210000, 260000, 335000, 435000, 560000, 710000, 900000, 1100000, 1350000, 1650000, 2000000, 2500000,
        3000000, 3750000, 4750000, 6000000, 7500000, 9500000, 12000000, 15000000, 20000000,
    ];
#pragma warning restore CA1711, IDE1006, CA1707, CA1819

    /// <summary>Raised at the end of each chip-pack download with (short code, success).</summary>
    public event AssetDownComplete? AssetDownloadCompleted;

    /// <summary>The level line, which also shows the gain (scene data).</summary>
    public Text? LevelText { get; set; }

    /// <summary>The experience bar, filled by the progress within the level (scene data).</summary>
    public Image? ImageExperience { get; set; }

    /// <summary>The experience within the level (scene data).</summary>
    public Text? TextExperience { get; set; }

    /// <summary>The parent of the card-back toggles (scene data).</summary>
    public SceneObject? UnlockCardArea { get; set; }

    /// <summary>The parent of the chip toggles (scene data).</summary>
    public SceneObject? UnlockChipArea { get; set; }

    /// <summary>The 16 card-back pictures in table order (scene data).</summary>
    public IReadOnlyList<Sprite> ListCardBacks { get; set; } = [];

    /// <summary>The chip pictures, read again from the preview pack at every chip build.</summary>
    public List<Sprite> ListChipBacks => field ??= [];

    /// <summary>The level-up notice (scene data).</summary>
    public SceneObject? LevelUpObj { get; set; }

    /// <summary>The locked card-back notice (scene data).</summary>
    public SceneObject? CardWarnObj { get; set; }

    /// <summary>The locked chip notice (scene data).</summary>
    public SceneObject? ChipWarnObj { get; set; }

    /// <summary>One card-back toggle (scene data).</summary>
    public Template? ToggleCardTemplate { get; set; }

    /// <summary>One chip toggle (scene data).</summary>
    public Template? ToggleChipTemplate { get; set; }

    /// <summary>The card-back toggles of the last build.</summary>
    public List<SceneObject> ListToggleCards => field ??= [];

    /// <summary>The chip toggles of the last build.</summary>
    public List<SceneObject> ListToggleChips => field ??= [];

    /// <summary>A picture from a PNG or JPEG file; none for a missing file or one that does not decode.</summary>
    public static Texture? LoadPNG(string filePath) => CardService.LoadPNG(filePath);

    /// <summary>Shows the level-up notice when the level rose, with the card back that unlocks at exactly the new level.</summary>
    public void LevelUp(long workLevel, long userLevel)
    {
        if (workLevel <= userLevel)
        {
            return;
        }

        var unlocked = Array.FindIndex(vCardLevels, level => userLevel < level && level == workLevel);
        LevelUpObj!.Get<LevelUpOverlay>()!.OnLevelUp(workLevel, unlocked >= 0, unlocked >= 0 ? ListCardBacks[unlocked] : null);
        LevelUpObj.SetActive(true);
    }

    /// <summary>The previous figures at once; a gain shows for <see cref="GainShownSeconds"/>, then the current figures.</summary>
    public IEnumerator<Wait?> ExpUp(long workXp, long userXp, long workLevel, long userLevel)
    {
        ShowExperience(userXp, userLevel);
        if (workXp <= userXp)
        {
            yield break;
        }

        LevelText!.Value = "+" + (workXp - userXp).ToString(CultureInfo.InvariantCulture) + "  XP";
        _gainWait ??= Wait.Seconds(GainShownSeconds);
        yield return _gainWait;
        ShowExperience(workXp, workLevel);
    }

    public void OnInitializeCardbacks() =>
        BuildPicker(vCardLevels, ListCardBacks, UnlockCardArea!, ToggleCardTemplate!, ListToggleCards, PreferenceKeys.CARDSTYLE_ID, MessageSenderService.Instance.SetPlayerCardStyle);

    /// <summary>Reads the preview pack's pictures in numeric order, then builds the chip picker.</summary>
    public void OnInitializeChipbacks()
    {
        var files = Directory.GetFiles(StylePackDownloader.UnpackedFolder(ChipsPackPreview))
            .Select(static path => (Index: int.Parse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture), Path: path))
            .OrderBy(static file => file.Index)
            .ToList();
        ListChipBacks.Clear();
        foreach (var (_, path) in files)
        {
            var texture = LoadPNG(path) ?? throw new InvalidDataException($"The chip picture {path} is not a PNG or JPEG picture.");
            ListChipBacks.Add(new Sprite(texture, pivot: new Vector2(0.5f, 0.5f)));
        }

        BuildPicker(vChipLevels, ListChipBacks, UnlockChipArea!, ToggleChipTemplate!, ListToggleChips, PreferenceKeys.CHIPSTYLE_ID, MessageSenderService.Instance.SetPlayerChipStyle);
    }

    /// <summary>Builds the chip picker from the unpacked previews, fetching both chip packs first when they are not there yet.</summary>
    public void OnResetChipStyles()
    {
        if (!string.Equals(Prefs.GetString(nameof(PreferenceKeys.CHIPSTYLE_DOWNLOADED)), "TRUE", StringComparison.OrdinalIgnoreCase))
        {
            if (!_chipPacksComing)
            {
                _chipPacksComing = true;
                _packRetries = 0;
                DownloadAssetsFromBackend(ChipsPack);
            }

            return;
        }

        OnInitializeChipbacks();
    }

    public void OnResetCardbacks() => ResetMarks(ListToggleCards, PreferenceKeys.CARDSTYLE_ID);

    public void OnResetChipbacks() => ResetMarks(ListToggleChips, PreferenceKeys.CHIPSTYLE_ID);

    public void OnWarnLockedCard(int nCardLevel) => WarnLocked(nCardLevel, vCardLevels, CardWarnObj);

    public void OnWarnLockedChip(int nChipLevel) => WarnLocked(nChipLevel, vChipLevels, ChipWarnObj);

    /// <summary>Looks the pack up by its short code and downloads it; every road ends in <see cref="AssetDownloadCompleted"/>.</summary>
    public void DownloadAssetsFromBackend(string shortCode) => StylePackDownloader.Download(this, shortCode, RaiseAssetDownloadCompleted);

#pragma warning disable IDE1006 // named as the first activation subscribes it
    /// <summary>The chip-pack chain: the table pack, then the preview pack, then the picker; a failed pack is asked for again a few times.</summary>
    public void callbackDownAssets(string cardPackShortCode, bool isSucceed) => CatchAll.Run(() =>
    {
        if (isSucceed)
        {
            _packRetries = 0;
            if (cardPackShortCode == ChipsPack)
            {
                DownloadAssetsFromBackend(ChipsPackPreview);
                return;
            }

            _chipPacksComing = false;
            PreferencesUtil.SetString(nameof(PreferenceKeys.CHIPSTYLE_DOWNLOADED), "TRUE");
            OnInitializeChipbacks();
            return;
        }

        if (++_packRetries > PackRetries)
        {
            _chipPacksComing = false;
            Log.Warning($"The chip pack {cardPackShortCode} did not come down; it is asked for again at the next visit.");
            return;
        }

        if (StartRoutine(retryPack(cardPackShortCode == ChipsPack ? ChipsPack : ChipsPackPreview)) is null)
        {
            _chipPacksComing = false;
        }
    });

    /// <summary>Hiding the screen stops the chain's routines, so the next visit may start it again.</summary>
    protected override void OnDisabled() => _chipPacksComing = false;

    private IEnumerator<Wait?> retryPack(string shortCode)
    {
        _packRetryWait ??= Wait.Seconds(PackRetryPauseSeconds);
        yield return _packRetryWait;
        DownloadAssetsFromBackend(shortCode);
    }
#pragma warning restore IDE1006

    private static void BuildPicker(
        int[] table, IReadOnlyList<Sprite> pictures, SceneObject area, Template template, List<SceneObject> toggles, PreferenceKeys key, Action<int> send)
    {
        var level = Prefs.GetInt(nameof(PreferenceKeys.USERLEVEL), 0);
        var stored = Prefs.HasKey(key.ToString()) ? Prefs.GetInt(key.ToString()) : -1;
        toggles.Clear();
        foreach (var child in area.Transform.Children.ToList())
        {
            EngineObject.Destroy(child.Owner);
        }

        for (var i = 0; i < table.Length; i++)
        {
            var toggle = template.CreateInstance(area.Transform);
            toggle.Name = template.Name + " " + i.ToString(CultureInfo.InvariantCulture);
            var style = toggle.GetInChildren<StyleToggleController>(includeInactive: true)!;
            if (level < table[i])
            {
                style.Prepare(false, i, false, null);
            }
            else
            {
                style.Prepare(true, i, i == stored, pictures[i]);
            }

            toggle.Transform.LocalScale = Vector3.One;
            toggles.Add(toggle);
        }

        if (stored < 0)
        {
            PreferencesUtil.SetInt(key.ToString(), 0);
            toggles[0].GetInChildren<StyleToggleController>(includeInactive: true)!.SetState(true);
            send(0);
            return;
        }

        send(stored);
    }

    private static void ResetMarks(List<SceneObject> toggles, PreferenceKeys key)
    {
        var stored = Prefs.GetInt(key.ToString(), 0);
        foreach (var toggle in toggles)
        {
            var style = toggle.GetInChildren<StyleToggleController>(includeInactive: true)!;
            style.SetState(style.Index == stored);
        }
    }

    private static void WarnLocked(int index, int[] table, SceneObject? notice)
    {
        if (index < 0)
        {
            return;
        }

        notice!.Get<LockedStyleNotice>()!.UpdateLevelNumber(table[index]);
        notice.SetActive(true);
    }

    /// <summary>
    /// The figures of a level: the bar filled by the progress within it. Below level 1 the bar shows level 1; from the
    /// last level of the table on it is full.
    /// </summary>
    private void ShowExperience(long xp, long level)
    {
        LevelText!.Value = "LVL  " + level.ToString(CultureInfo.InvariantCulture);
        if (level >= xpmap.Length)
        {
            ImageExperience!.FillAmount = 1f;
            TextExperience!.Value = xp.ToString(CultureInfo.InvariantCulture) + "XP";
            return;
        }

        var within = Math.Max(level, 1);
        var span = xpmap[within] - xpmap[within - 1];
        var progress = xp - xpmap[within - 1];
        ImageExperience!.FillAmount = Math.Clamp((float)((double)progress / span), 0f, 1f);
        TextExperience!.Value = progress.ToString(CultureInfo.InvariantCulture) + "  /  " + span.ToString(CultureInfo.InvariantCulture) + "XP";
    }

    private void RaiseAssetDownloadCompleted(string shortCode, bool isSucceed) => AssetDownloadCompleted?.Invoke(shortCode, isSucceed);
}
