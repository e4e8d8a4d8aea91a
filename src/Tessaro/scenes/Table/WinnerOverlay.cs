/*
 * Lays out one full-area overlay around a central frame and stores its changing parts in the table
 * controller: the photo, the fallback picture, the name, the level and the arrow. Only the layout
 * and the fixed title are settled here; name and level start empty. The overlay and its arrow are
 * switched off separately, so each has to be switched on by itself.
 */
using System.Numerics;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Table;

/// <summary>A card over the dimmed table with the table winner's picture, name and level, and the arrow of a level gained.</summary>
public static class WinnerOverlay
{
    private const float PictureSize = 260f;
    private const float ArrowSize = 44f;

    /// <summary>Builds the overlay hidden and gives the controller its parts.</summary>
    public static void Build(SceneObject area, TableController controller)
    {
        var overlay = UiBuilder.Stretch(area, "Winner Overlay");
        overlay.Add<Image>().Color = Palette.Backdrop;
        // Children are placed from the frame's middle, with 310 units above and below it; a new
        // height means checking their offsets too.
        var frame = UiBuilder.Rect(overlay, "Frame", new Vector2(0f, 120f), new Vector2(640f, 620f));
        UiBuilder.RoundedRect(UiBuilder.Stretch(frame, "Background"), Palette.RaisedPanel, Metrics.PanelRadius).HitTarget = false;
        Labels.Write(UiBuilder.Rect(frame, "Title", new Vector2(0f, 240f), new Vector2(560f, 70f)), "Winner", new LabelOptions { Role = TextRole.Body, Ink = Palette.TextSecondary });

        // At 260 high and 50 above the middle, the picture spans -80 to 180, between the title,
        // which ends at 205, and the name, which begins at -100.
        var avatar = Avatars.Add(frame, "Avatar", PictureSize, highlighted: true);
        ((UiRect)avatar.Node.Transform).AnchoredPosition = new Vector2(0f, 50f);
        controller.winnerProfileFallbackTexture = AvatarArt.NoProfilePicture();
        controller.winnerProfilePictureImage = Avatars.Photo(avatar);

        // A name too long for the 560 wide box is cut with an ellipsis.
        controller.TextWinnerName = Labels.Write(
            UiBuilder.Rect(frame, "Name", new Vector2(0f, -140f), new Vector2(560f, 80f)),
            string.Empty,
            new LabelOptions { Role = TextRole.Heading, Overflow = TextOverflow.Ellipsis });
        controller.TextWinnerLevel = Labels.Write(
            UiBuilder.Rect(frame, "Level", new Vector2(0f, -230f), new Vector2(240f, 60f)),
            string.Empty,
            new LabelOptions { Role = TextRole.Body, Ink = Palette.Accent, Bold = true });

        // Shares the level's height of -230, so the two must be moved together.
        var arrow = UiBuilder.Rect(frame, "Level Up Arrow", new Vector2(110f, -230f), new Vector2(ArrowSize, ArrowSize)).Add<Image>();
        arrow.Sprite = TableArt.Icon("ArrowUp");
        arrow.Color = Palette.Positive;
        arrow.HitTarget = false;
        controller.WinnerLevelUpArrow = arrow.Owner;
        // Hidden on its own, so that showing the overlay does not by itself claim a level gained.
        arrow.Owner.SetActive(false);

        controller.OverLayWinner = overlay;
        overlay.SetActive(false);
    }
}
