using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Gallery;

/// <summary>Stacks captioned rows down the gallery screen from the top; the tall shape spaces them further apart.</summary>
internal sealed class GalleryPage
{
    private const float Width = 1000f;

    private readonly SceneObject _column;

    public GalleryPage(SceneObject canvas, ScreenShape shape)
    {
        _column = Bands.Between(canvas, "Page", 20f, 0f);
        Strips.Column(_column, shape.Grow(6f, 0.04f));
    }

    public void Title(string value) => Labels.Add(_column, "Title", value, new LabelOptions { Role = TextRole.Title }, Width, 96f);

    /// <summary>A caption, then a row of the given height whose children are laid out left to right, centred.</summary>
    public SceneObject Row(string caption, float height, float spacing = 24f)
    {
        Labels.Add(_column, caption + " Caption", caption, new LabelOptions { Role = TextRole.Caption, Alignment = Alignment.MiddleLeft }, Width, 44f);
        var row = UiBuilder.Rect(_column, caption, Vector2.Zero, new Vector2(Width, height));
        Strips.Row(row, spacing);
        return row;
    }
}
