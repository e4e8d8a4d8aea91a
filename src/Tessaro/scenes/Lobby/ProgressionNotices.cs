/*
 * Builds three modals on the lobby's main screen and stores each one's root object on the
 * LobbyMainMenu, which can then show them. LevelUp makes the level notice, while Locked makes both
 * locked-style notices from one layout, differing in component type, name and wording. Each modal
 * carries a component that receives the labels whose text changes and handles the closing button.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The lobby's notices of progress: a new level with the card back it unlocks, and the level a locked style needs.</summary>
internal static class ProgressionNotices
{
    public static void Add(SceneObject screen, LobbyMainMenu menu)
    {
        menu.LevelUpObj = LevelUp(screen);
        menu.CardWarnObj = Locked<CardWarnController>(screen, "Card Warn", "This  card  back");
        menu.ChipWarnObj = Locked<ChipWarnController>(screen, "Chip Warn", "This  chip");
    }

    private static SceneObject LevelUp(SceneObject screen)
    {
        var (modal, column) = Modals.Add(screen, "Level Up", 760f);
        var overlay = modal.Add<LevelUpOverlay>();
        Labels.Add(column, "Level Up Title", "LEVEL  UP!", new LabelOptions { Role = TextRole.Title, Ink = Palette.Accent }, Modals.ContentWidth, 90f);
        // Caption and number are separate labels, so a new level replaces the number alone; side
        // by side they take 380 + 16 + 140 = 536.
        var level = UiBuilder.Rect(column, "Level Row", Vector2.Zero, new Vector2(Modals.ContentWidth, 90f));
        Strips.Row(level, 16f);
        Labels.Add(level, "Level Caption", "You  reached  level", new LabelOptions { Role = TextRole.Body }, 380f, 90f);
        overlay.TextLevel = Labels.Add(level, "Level Number", string.Empty, new LabelOptions { Role = TextRole.Title }, 140f, 90f);
        // The caption rides on the picture, so the two show and hide together.
        var back = UiBuilder.Rect(column, "Unlocked Back", Vector2.Zero, new Vector2(Modals.ContentWidth, 300f));
        var picture = UiBuilder.Rect(back, "Picture", new Vector2(-240f, 0f), new Vector2(200f, 280f)).Add<Image>();
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        // Being a child of the picture, the caption is placed from the picture's centre. That
        // centre is at -240 in the row, so 380 puts the caption's centre at 140; 500 wide, it runs
        // from -110 to 390, which is 30 clear of the picture's right edge at -140.
        var caption = Labels.Add(picture.Owner, "Unlocked Caption", "New  card  back  unlocked!", new LabelOptions { Role = TextRole.Body, Ink = Palette.Accent, Bold = true, Alignment = Alignment.MiddleLeft }, 500f, 280f);
        ((UiRect)caption.Transform).AnchoredPosition = new Vector2(380f, 0f);
        overlay.UnlockedBack = picture;
        Modals.Close(column, "Level Up Button", "Great").Clicked += overlay.OnBackToMainMenu;
        return modal;
    }

    /// <summary>
    /// The level appears twice, as a large title and at the end of the sentence, so the notice gets
    /// two empty labels and both need the same value. With "This  chip" the line reads "This  chip
    /// unlocks  at", followed by the second label.
    /// </summary>
    private static SceneObject Locked<TNotice>(SceneObject screen, string name, string what)
        where TNotice : LockedStyleNotice, new()
    {
        var (modal, column) = Modals.Add(screen, name, 520f);
        var notice = modal.Add<TNotice>();
        notice.LblTargetLvl = Labels.Add(column, name + " Level", string.Empty, new LabelOptions { Role = TextRole.Title, Ink = Palette.Accent }, Modals.ContentWidth, 90f);
        var line = UiBuilder.Rect(column, name + " Line", Vector2.Zero, new Vector2(Modals.ContentWidth, 70f));
        Strips.Row(line, 12f);
        Labels.Add(line, name + " Text", what + "  unlocks  at", new LabelOptions { Role = TextRole.Body, Alignment = Alignment.MiddleRight }, 480f, 70f);
        notice.LblTargetLvl2 = Labels.Add(line, name + " Level Again", string.Empty, new LabelOptions { Role = TextRole.Body, Bold = true, Alignment = Alignment.MiddleLeft }, 260f, 70f);
        Labels.Add(column, name + " Hint", "Play  at  tables  to  gain  experience.", new LabelOptions { Role = TextRole.Caption }, Modals.ContentWidth, 70f);
        Modals.Close(column, name + " Button", "OK").Clicked += notice.OnCloseOverlay;
        return modal;
    }
}
