/*
 * Builds the card and chip items of the style pickers. Card and Chip each call Item for the sized
 * node, its picture and its button, add their own toggle controller, and pass it to Dress for the
 * padlock and the check mark. The click handler is subscribed last, when the controller holds its
 * parts. Items start with the locked picture, the padlock in place and the check mark hidden, and
 * the controller changes them from there.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// One style of the lobby's pickers: the card back or chip picture, a padlock over a locked one and, on the chosen
/// one, a gold frame with a tick. The whole item takes the tap and does not sink.
/// </summary>
internal static class StylePickerTemplates
{
    /// <summary>
    /// Space left on each side of the picture for the frame. ItemWidth and Item both add it twice,
    /// so a picture 150 wide takes 170 in the strip; the two sums must stay equal or items overlap
    /// or drift apart.
    /// </summary>
    private const float FrameGap = 10f;
    private const float TickSize = 52f;

    public static Vector2 CardSize(ScreenShape shape) => shape.Pick(new Vector2(150f, 210f), new Vector2(190f, 266f));

    public static Vector2 ChipSize(ScreenShape shape) => shape.Pick(new Vector2(150f, 150f), new Vector2(200f, 200f));

    /// <summary>The width an item takes in its strip, its frame included.</summary>
    public static float ItemWidth(Vector2 size) => size.X + (2f * FrameGap);

    public static Template Card(ScreenShape shape) => new("Card Toggle", () =>
    {
        var (node, picture, tap) = Item("Card Toggle", CardSize(shape), LockedStyleArt.Card(), Metrics.FieldRadius);
        var toggle = node.Add<CardToggleController>();
        toggle.BackOfCard = picture;
        Dress(toggle, node, tap, LockedStyleArt.Card(), Metrics.FieldRadius);
        tap.Clicked += toggle.OnToggleCard;
        return node;
    });

    public static Template Chip(ScreenShape shape) => new("Chip Toggle", () =>
    {
        var size = ChipSize(shape);
        var (node, picture, tap) = Item("Chip Toggle", size, LockedStyleArt.Chip(), size.X / 2f);
        var toggle = node.Add<ChipToggleController>();
        toggle.BackOfChip = picture;
        // The frame's radius grows with the gap to stay a circle: a chip of 150 sits in a node of
        // 170, and 75 + 10 = 85 is half of that.
        Dress(toggle, node, tap, LockedStyleArt.Chip(), (size.X / 2f) + FrameGap);
        tap.Clicked += toggle.OnToggleChip;
        return node;
    });

    private static (SceneObject Node, Image Picture, Button Tap) Item(string name, Vector2 size, Sprite locked, float radius)
    {
        var node = SceneObject.Create<UiRect>(name);
        var rect = (UiRect)node.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size + new Vector2(2f * FrameGap);
        // An invisible rectangle over the whole node is the button's target, so taps in the gap
        // round the picture count as well. The picture gives up its own hits for the same reason.
        var target = UiBuilder.RoundedRect(node, Engine.Color.Clear, radius);
        var picture = UiBuilder.Rect(node, "Picture", Vector2.Zero, size).Add<Image>();
        picture.Sprite = locked;
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        var tap = node.Add<Button>();
        tap.TargetGraphic = target;
        return (node, picture, tap);
    }

    /// <summary>
    /// Reads the node's size to place the tick, so it must run after Item has set it.
    /// </summary>
    private static void Dress(StyleToggleController toggle, SceneObject node, Button tap, Sprite locked, float frameRadius)
    {
        toggle.ThisObject = tap;
        toggle.SpriteInactive = locked;
        var padlock = UiBuilder.Stretch(node, "Lock");
        Labels.Write(padlock, "\U0001F512", new LabelOptions { Size = 48f, Ink = Palette.TextSecondary }).HitTarget = false;
        toggle.LockMark = padlock;

        var mark = UiBuilder.Stretch(node, "Check Mark");
        var frame = UiBuilder.RoundedRect(mark, Engine.Color.Clear, frameRadius);
        frame.OutlineWidth = 5f;
        frame.OutlineColor = Palette.Accent;
        frame.HitTarget = false;
        var rect = (UiRect)node.Transform;
        // Puts the tick flush in the lower right corner. For a card of 150 by 210 the node is 170
        // by 230, so the tick's centre lies at (170 - 52) / 2 = 59 across and -(230 - 52) / 2 =
        // -89 down.
        var tick = UiBuilder.Rect(mark, "Tick", new Vector2((rect.SizeDelta.X - TickSize) / 2f, -(rect.SizeDelta.Y - TickSize) / 2f), new Vector2(TickSize, TickSize));
        UiBuilder.Ellipse(tick, Palette.Accent).HitTarget = false;
        Labels.Write(tick, "\u2713", new LabelOptions { Role = TextRole.Caption, Ink = Palette.Navy, Bold = true }).HitTarget = false;
        toggle.CheckMark = mark;
        mark.SetActive(false);
    }
}
