/*
 * Feeds card backs into the base class's picker logic: SetCardBack sets picture, lock and index,
 * and a tap then runs through Toggle to Choose if unlocked, else to Warn. Before SetCardBack, a
 * tap warns with index -1.
 */
using Corvane.Utilities;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Service;

namespace Tessaro.MenuManagement;

/// <summary>One card back of the lobby's card-back picker.</summary>
public sealed class CardToggleController : StyleToggleController
{
    /// <summary>The card back's picture (scene data).</summary>
    public Image? BackOfCard { get; set; }

    protected override Image? Picture => BackOfCard;

    public int GetCardLevel() => Index;

    public void SetCardBack(bool isEnabled, int nCardLevel, bool isActivated, Sprite? imgBack) => Prepare(isEnabled, nCardLevel, isActivated, imgBack);

    public void OnToggleCard() => Toggle();

    protected override void Choose(LobbyMainMenu menu, int index)
    {
        // The key is the member's own name, so renaming CARDSTYLE_ID would orphan choices already
        // stored.
        PreferencesUtil.SetInt(nameof(PreferenceKeys.CARDSTYLE_ID), index);
        menu.OnResetCardbacks();
        MessageSenderService.Instance.SetPlayerCardStyle(index);
    }

    protected override void Warn(LobbyMainMenu menu, int index) => menu.OnWarnLockedCard(index);
}
