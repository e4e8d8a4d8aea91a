using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>Stacks captioned rows down the gallery screen, from the top.</summary>
internal sealed class GalleryPage
{
    private const float Width = 1000f;
    private const float CaptionHeight = 38f;
    private const float Gap = 14f;

    private readonly SceneObject _canvas;
    private float _top = -20f;

    public GalleryPage(SceneObject canvas) => _canvas = canvas;

    public void Title(string value)
    {
        var title = Place("Title", 84f);
        UiBuilder.Label(title, value, 72f, Palette.Text, bold: true);
    }

    /// <summary>A caption, then a row of the given height whose children are laid out left to right, centred.</summary>
    public SceneObject Row(string caption, float height, float spacing = 24f)
    {
        var label = Place(caption + " Caption", CaptionHeight);
        UiBuilder.Label(label, caption, 30f, Palette.TextSecondary, alignment: Alignment.MiddleLeft);
        var row = Place(caption, height);
        var strip = row.Add<HorizontalLayout>();
        strip.Spacing = spacing;
        strip.ChildAlignment = Alignment.MiddleCenter;
        _top -= Gap;
        return row;
    }

    /// <summary>A free area of the given height, for content placed by hand.</summary>
    public SceneObject Area(string caption, float height)
    {
        var label = Place(caption + " Caption", CaptionHeight);
        UiBuilder.Label(label, caption, 30f, Palette.TextSecondary, alignment: Alignment.MiddleLeft);
        var area = Place(caption, height);
        _top -= Gap;
        return area;
    }

    private SceneObject Place(string name, float height)
    {
        var node = UiBuilder.Rect(_canvas, name, new Vector2(0f, _top - (height / 2f)), new Vector2(Width, height), new Vector2(0.5f, 1f));
        _top -= height;
        return node;
    }
}
