/*
 * Fills the gallery's rows with the kit's controls. GalleryScene.Build makes each row with
 * GalleryPage.Row and hands it to one method here, which chooses texts, widths and states and
 * leaves the drawing to the kit's classes. The methods don't depend on one another. States that
 * normally follow from use, such as focus, a shown error or a half-empty countdown, are set by
 * hand after the control is built. Widths have to fit the page's 1000 units, gaps included.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>Every control of the screen kit, in its states, built the way the screens build them.</summary>
internal static class GalleryKit
{
    public static void BuildType(SceneObject row)
    {
        Strips.Row(row, 28f);
        Labels.Add(row, "Title", "Title", new LabelOptions { Role = TextRole.Title }, width: 200f);
        Labels.Add(row, "Heading", "Heading", new LabelOptions { Role = TextRole.Heading }, width: 250f);
        Labels.Add(row, "Body", "Body", width: 110f);
        Labels.Add(row, "Caption", "Caption", new LabelOptions { Role = TextRole.Caption }, width: 130f);
        // The no-break space keeps the two halves of the figure on one line.
        Labels.Add(row, "Figure", "1\u00a0250", new LabelOptions { Role = TextRole.Figure }, width: 110f);
        Labels.Add(row, "Error", "Error", new LabelOptions { Role = TextRole.Error }, width: 90f);
    }

    /// <summary>
    /// Three buttons of 300 and two gaps of 24 take 948 of the row's 1000 units; a fourth would not
    /// fit at this width.
    /// </summary>
    public static void BuildPrimaryButtons(SceneObject row)
    {
        Buttons.Add(row, "Deal Button", new ButtonOptions("Deal") { Width = 300f });
        Buttons.Add(row, "Call Button", new ButtonOptions("Call") { Width = 300f, Tone = ButtonTone.Positive });
        Buttons.Add(row, "Fold Button", new ButtonOptions("Fold") { Width = 300f, Tone = ButtonTone.Negative });
    }

    public static void BuildOtherButtons(SceneObject row)
    {
        Buttons.Back(row);
        Buttons.Add(row, "Check Button", new ButtonOptions("Check") { Kind = ButtonKind.Secondary, Width = 220f });
        Buttons.Add(row, "Later Button", new ButtonOptions("Later") { Kind = ButtonKind.Quiet, Width = 220f });
        Buttons.Add(row, "Raise Button", new ButtonOptions("Raise") { Kind = ButtonKind.Secondary, Width = 220f }).Interactable = false;
        Buttons.Link(row, "Rules Link", "Rules", width: 140f);
    }

    /// <summary>
    /// Two fields of 480 with the scene's gap of 20 take 980 of the row's 1000 units.
    /// </summary>
    public static void BuildFields(SceneObject row)
    {
        var name = Fields.Add(row, "Name Field", new FieldOptions("Name", "Your name") { Width = 480f });
        name.Input.SetTextWithoutNotify("Ada");
        name.Input.Focus();
        var password = Fields.Add(row, "Password Field", new FieldOptions("Password", "Password")
        {
            Masked = true,
            Width = 480f,
            Errors = [new("Short Text", "At least 6 characters.")],
        });
        password.Input.SetTextWithoutNotify("abc");
        // The error line is switched on directly, so it shows without any check having run. The
        // text "abc" agrees with it, having 3 characters where the message asks for 6.
        password.Errors[0].Owner.SetActive(true);
    }

    public static void BuildSliderAndSwitches(SceneObject row)
    {
        Controls.Slider(row, "Slider", new SliderOptions { Max = 1000f, Value = 250f });
        Controls.Switch(row, "Switch On", on: true);
        Controls.Switch(row, "Switch Off", on: false);
    }

    public static void BuildChipsAndCards(SceneObject row)
    {
        Chips.Stack(row, "Chip Stack", [ChipColor.Black, ChipColor.Blue, ChipColor.Green, ChipColor.Red, ChipColor.White], "1\u00a0250");
        // At 168 units high, the cards fit the 180-unit row that the scene gives them.
        var small = new Vector2(120f, 168f);
        // Ranks are numbers, with the ace high at 14 and the king at 13; the suit is a letter.
        Cards.Face(row, "Ace Of Spades", 14, 'S', small);
        Cards.Face(row, "King Of Hearts", 13, 'H', small);
        Cards.Face(row, "Ten Of Diamonds", 10, 'D', small);
        Cards.Back(row, "Card Back", small);
    }

    public static void BuildPlayers(SceneObject row)
    {
        var acting = Avatars.Add(row, "Acting Avatar", 150f, highlighted: true);
        // Badge returns the text, whose owner is the label stretched over the pill. The pill
        // itself is that label's parent, and it is what has to move. The parent can't be null
        // here, because Badge creates the label under the pill.
        var badge = Avatars.Badge(acting.Node, "Level Badge", "12", Palette.Positive).Owner.Parent!;
        PlaceAtCorner(badge);
        Avatars.Add(row, "Waiting Avatar", 150f);
        // The name is longer than 220 units can hold, so that the ellipsis shows.
        Labels.Add(row, "Seat Name", "Alexandrina  Featherstonehaugh", new LabelOptions { Overflow = TextOverflow.Ellipsis }, width: 220f);
        Avatars.CountdownRing(row, "Countdown Ring", 150f).FillAmount = 0.65f;
        Chips.Disc(row, "Chip", ChipColor.Red);
        Avatars.Badge(row, "Count Badge", "3");
    }

    public static void BuildFeedback(SceneObject row)
    {
        Feedback.Toast(row, "Toast", "Ada  joined  the  table", width: 620f);
        Feedback.Pulse(row, "Progress Pulse").Show();
    }

    private static void PlaceAtCorner(SceneObject badge)
    {
        var rect = (UiRect)badge.Transform;
        // Both anchors go to the parent's lower right corner; as they coincide, the badge keeps
        // its own size. The offset then pulls it 16 units in and up: on the 150-unit avatar it
        // lies 59 units right of and below the centre instead of 75.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.AnchoredPosition = new Vector2(-16f, 16f);
    }
}
