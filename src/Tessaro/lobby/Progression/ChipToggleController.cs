/*
 * Feeds chip styles into the base class's picker logic: SetChipBack must come first, since it
 * supplies the index that a tap hands to Choose when unlocked, or to Warn when locked.
 */
using Corvane.Utilities;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Service;

namespace Tessaro.MenuManagement;

/// <summary>One chip style of the lobby's chip picker.</summary>
public sealed class ChipToggleController : StyleToggleController
{
    /// <summary>The chip's picture (scene data).</summary>
    public Image? BackOfChip { get; set; }

    protected override Image? Picture => BackOfChip;

    public int GetChipLevel() => Index;

    /// <summary>
    /// With a null imgBack even an unlocked chip keeps showing SpriteInactive, though its padlock
    /// is hidden.
    /// </summary>
    public void SetChipBack(bool isEnabled, int nChipLevel, bool isActivated, Sprite? imgBack) => Prepare(isEnabled, nChipLevel, isActivated, imgBack);

    public void OnToggleChip() => Toggle();

    protected override void Choose(LobbyMainMenu menu, int index)
    {
        PreferencesUtil.SetInt(nameof(PreferenceKeys.CHIPSTYLE_ID), index);
        menu.OnResetChipbacks();
        MessageSenderService.Instance.SetPlayerChipStyle(index);
    }

    protected override void Warn(LobbyMainMenu menu, int index) => menu.OnWarnLockedChip(index);
}
