using System.Globalization;
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Resources;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>Playing cards drawn from the built-in card pictures: a face or the back, with a soft shadow.</summary>
public static class Cards
{
    /// <summary>The size of a card on the board; hands use smaller ones.</summary>
    public static readonly Vector2 BoardSize = new(150f, 210f);

    private const string Folder = "Textures/Cards/";

    /// <summary>
    /// A card face: <paramref name="rank"/> 2 (deuce) to 14 (ace), <paramref name="suit"/> one of C, D, H and S.
    /// Cards take no taps of their own and never sink.
    /// </summary>
    public static Image Face(SceneObject parent, string name, int rank, char suit, Vector2? size = null) =>
        Picture(parent, name, $"{(rank - 1).ToString("00", CultureInfo.InvariantCulture)}_{suit}", size ?? BoardSize);

    /// <summary>The picture of card back <paramref name="index"/> ("Back_0" the built-in one); none when the assets lack it.</summary>
    public static Sprite? BackSprite(int index) => BuiltInResources.LoadSprite(Folder + "Back_" + index.ToString(CultureInfo.InvariantCulture));

    /// <summary>A card lying face down.</summary>
    public static Image Back(SceneObject parent, string name, Vector2? size = null) => Picture(parent, name, "Back_0", size ?? BoardSize);

    private static Image Picture(SceneObject parent, string name, string file, Vector2 size)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, size);
        var shadow = UiBuilder.Rect(node, "Shadow", new Vector2(4f, -6f), size);
        UiBuilder.RoundedRect(shadow, Tessaro.Engine.Color.Black.WithAlpha(0.3f), size.X * 0.08f).HitTarget = false;
        var picture = UiBuilder.Stretch(node, "Picture").Add<Image>();
        picture.Sprite = BuiltInResources.LoadSprite(Folder + file);
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        return picture;
    }
}
