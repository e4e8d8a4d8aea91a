/*
 * Builds the template for a leaderboard row and connects its parts to a ScoreBoardItemController.
 * Build lays out rank, avatar, name with level, and experience in a horizontal strip, leaving the
 * texts empty for the controller to fill. Arrow makes the two rank markers, which start hidden.
 * The experience block has no strip of its own, so its value, caption and arrows are positioned by
 * anchors.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>One leaderboard row: the place, the round picture, the first name with the level under it, and the experience at the right.</summary>
internal static class ScoreRow
{
    /// <summary>
    /// The parts must fit inside this: padding 48, rank 80, picture 96, words 300, experience 300
    /// and three gaps of 20 make 884, against 908 once the face is inset by 6 on either side.
    /// </summary>
    public const float Width = 920f;

    private const float PictureSize = 96f;
    private const float ExperienceWidth = 300f;

    /// <summary>
    /// The shape is settled when the template is made, giving rows 130 or 150 high; the row itself
    /// is built later by the factory.
    /// </summary>
    public static Template Template(ScreenShape shape) => new("Score Row", () => Build(shape.Pick(130f, 150f)));

    private static SceneObject Build(float height)
    {
        var node = SceneObject.Create<UiRect>("Score Row");
        ((UiRect)node.Transform).SizeDelta = new Vector2(Width, height);
        var row = node.Add<ScoreBoardItemController>();
        var face = UiBuilder.Inset(node, "Face", 6f);
        // The background takes no hits, so the row's face does not catch touches meant for what
        // lies behind it.
        UiBuilder.RoundedRect(face, Palette.Panel, Metrics.FieldRadius).HitTarget = false;
        var strip = Strips.Row(face, 20f);
        strip.ChildAlignment = Alignment.MiddleLeft;
        strip.Padding = new Padding(24f, 24f, 0f, 0f);

        row.RankText = Labels.Add(face, "Rank", string.Empty, new LabelOptions { Role = TextRole.Figure, Ink = Palette.Accent, Alignment = Alignment.MiddleLeft }, 80f, height);
        var avatar = Avatars.Add(face, "Avatar", PictureSize);
        row.ProfileTexture = AvatarArt.NoProfilePicture();
        row.ProfilePicture = Avatars.Photo(avatar);

        var words = UiBuilder.Rect(face, "Words", Vector2.Zero, new Vector2(300f, height));
        Strips.Column(words, 0f).ChildAlignment = Alignment.MiddleLeft;
        row.NameText = Labels.Add(words, "Name", string.Empty, new LabelOptions { Bold = true, Alignment = Alignment.MiddleLeft, Overflow = TextOverflow.Ellipsis }, 300f, 54f);
        row.LevelText = Labels.Add(words, "Level", string.Empty, new LabelOptions { Role = TextRole.Caption, Alignment = Alignment.MiddleLeft }, 300f, 44f);

        // The caption keeps left of the figures by their count of digits, so the rect holding both is placed by hand.
        var experience = UiBuilder.Rect(face, "Experience", Vector2.Zero, new Vector2(ExperienceWidth, height));
        row.ExpText = Labels.Add(experience, "Experience Value", string.Empty, new LabelOptions { Bold = true, Alignment = Alignment.MiddleRight }, ExperienceWidth, height);
        var caption = Labels.Add(experience, "Experience Caption", "XP", new LabelOptions { Role = TextRole.Caption, Alignment = Alignment.MiddleRight }, 60f, height);
        var captionRect = (UiRect)caption.Transform;
        // Anchors and pivot share the middle of the right edge, so the caption's horizontal
        // position is the offset of its right edge. A shift of -100 therefore leaves 100 free for
        // the figures.
        captionRect.AnchorMin = captionRect.AnchorMax = captionRect.Pivot = new Vector2(1f, 0.5f);
        row.XpCaptionText = caption;
        row.XpUp = Arrow(experience, "Rank Up", "\u25B2", Palette.Positive);
        row.XpDown = Arrow(experience, "Rank Down", "\u25BC", Palette.Negative);
        return node;
    }

    /// <summary>
    /// Both arrows get the same place at the left edge of the experience block, so at most one
    /// should be active at a time.
    /// </summary>
    private static SceneObject Arrow(SceneObject parent, string name, string glyph, Engine.Color ink)
    {
        var arrow = Labels.Add(parent, name, glyph, new LabelOptions { Role = TextRole.Caption, Ink = ink, Alignment = Alignment.MiddleLeft }, 40f, 40f).Owner;
        var rect = (UiRect)arrow.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(20f, 0f);
        arrow.SetActive(false);
        return arrow;
    }
}
