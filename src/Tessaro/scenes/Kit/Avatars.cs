using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>Round pictures of players in a ring (gold for the one to act), badges and the countdown ring.</summary>
public static class Avatars
{
    private const float RingWidth = 8f;

    /// <summary>A round picture in a ring, showing the no-picture figure until a picture is set; the ring is gold when <paramref name="highlighted"/>.</summary>
    public static AvatarParts Add(SceneObject parent, string name, float size, bool highlighted = false)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(size, size));
        var ring = UiBuilder.Ellipse(node, highlighted ? Palette.Accent : Palette.Neutral);
        var picture = UiBuilder.Rect(node, "Picture", Vector2.Zero, new Vector2(size - (2f * RingWidth), size - (2f * RingWidth)));
        var image = picture.Add<RawImage>();
        image.Texture = AvatarArt.NoProfilePicture();
        return new AvatarParts(node, image, ring);
    }

    /// <summary>
    /// The picture a download fills, laid over the avatar's own one (which it hides), showing the no-picture
    /// figure until then.
    /// </summary>
    public static Image Photo(AvatarParts avatar)
    {
        avatar.Picture.Enabled = false;
        var photo = UiBuilder.Stretch(avatar.Picture.Owner, "Photo").Add<Image>();
        photo.Sprite = new Sprite(AvatarArt.NoProfilePicture());
        photo.HitTarget = false;
        return photo;
    }

    /// <summary>A small pill with a short text (a level, a count), placed by the caller on what it marks.</summary>
    public static Text Badge(SceneObject parent, string name, string value, Color? face = null)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(Math.Max(64f, 28f + (value.Length * 22f)), 56f));
        UiBuilder.RoundedRect(node, face ?? Palette.Negative, 28f).HitTarget = false;
        return Labels.Write(UiBuilder.Stretch(node, Text.DefaultObjectName), value, new LabelOptions { Role = TextRole.Caption, Ink = Palette.Text, Bold = true });
    }

    /// <summary>A gold ring that empties clockwise as a turn's time runs out; set its fill from 1 to 0.</summary>
    public static Image CountdownRing(SceneObject parent, string name, float size)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(size, size));
        var track = UiBuilder.Ellipse(node, Color.Clear);
        track.OutlineWidth = RingWidth;
        track.OutlineColor = Palette.Neutral;
        track.HitTarget = false;
        var ring = UiBuilder.Stretch(node, "Time").Add<Image>();
        ring.Sprite = RingArt.Sprite();
        ring.Color = Palette.Accent;
        ring.FillMethod = ImageFillMethod.Radial;
        ring.FillAmount = 1f;
        ring.HitTarget = false;
        return ring;
    }
}
