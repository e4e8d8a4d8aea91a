using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;
using Tessaro.ViewModel;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// A waiting-room seat: the round picture in its ring, a gold ring over it and the order badge on its shoulder for
/// a seat the owner placed by hand, and the first name below. The whole seat takes the owner's tap and pops in
/// when it arrives. The tall shape's seats are bigger, on a bigger circle.
/// </summary>
public static class WaitingRoomSeat
{
    private const float HighlightWidth = 14f;
    private const float BadgeSize = 60f;
    private const float NameHeight = TypeScale.Caption * 1.6f;

    /// <summary>The circle's radius the seats sit on in the shape.</summary>
    public static float Distance(ScreenShape shape) => shape.Pick(360f, 420f);

    /// <summary>The width of a seat, which its name is cut to.</summary>
    public static float Width(ScreenShape shape) => shape.Pick(180f, 214f);

    public static Template Template(ScreenShape shape) => new("Seat", () => Build(shape));

    private static SceneObject Build(ScreenShape shape)
    {
        var pictureSize = shape.Pick(140f, 186f);
        var width = Width(shape);
        var node = SceneObject.Create<UiRect>("Seat");
        var rect = (UiRect)node.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, pictureSize + NameHeight + 12f);
        var seat = node.Add<LobbyPlayer>();

        var avatar = Avatars.Add(node, "Avatar", pictureSize);
        ((UiRect)avatar.Node.Transform).AnchoredPosition = new Vector2(0f, NameHeight / 2f);
        seat.ProfileTexture = AvatarArt.NoProfilePicture();
        seat.ProfilePicture = Avatars.Photo(avatar);

        var highlight = UiBuilder.Rect(avatar.Node, "Highlight", Vector2.Zero, new Vector2(pictureSize + HighlightWidth, pictureSize + HighlightWidth)).Add<Image>();
        highlight.Sprite = RingArt.Sprite();
        highlight.Color = Palette.Accent;
        highlight.HitTarget = false;
        seat.Overlay = highlight;

        // The badge's pill and number share one object, which the seat shows only when placed by hand.
        var badge = UiBuilder.Rect(avatar.Node, "Order Badge", new Vector2(pictureSize * 0.38f, pictureSize * 0.38f), new Vector2(BadgeSize, BadgeSize));
        UiBuilder.Ellipse(badge, Palette.Accent).HitTarget = false;
        seat.OrderText = Labels.Write(badge, "1", new LabelOptions { Role = TextRole.Caption, Ink = Palette.Navy, Bold = true });
        badge.SetActive(false);

        var name = Labels.Add(node, LobbyPlayer.NameLabel, string.Empty, new LabelOptions { Role = TextRole.Caption, Ink = Palette.Text, Bold = true, Overflow = TextOverflow.Ellipsis }, width, NameHeight);
        ((UiRect)name.Transform).AnchoredPosition = new Vector2(0f, -(pictureSize / 2f) - 6f);

        var tap = node.Add<Button>();
        tap.TargetGraphic = avatar.Ring;
        PopClips.PopInOnFlag(node.Add<StateAnimator>(), LobbyPlayer.PopUpFlag, shrinksAway: false);
        return node;
    }
}
