/*
 * Turns the UI tree into painter primitives, once per call of the parameterless Draw. That method
 * collects the root canvases and then each canvas's graphics, and hands the graphics one by one to
 * the private Draw, which sets the clip and transform before choosing a drawing method by the
 * graphic's type. Clip and transform are state of the painter, so they must be set before the
 * primitives they apply to. The painter only records, so Draw belongs between its BeginFrame and
 * EndFrame.
 */
using System.Numerics;
using Tessaro.Engine.Raylib.Drawing;
using Tessaro.Engine.Raylib.Typography;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Raylib.Rendering;

/// <summary>
/// Draws the UI: root canvases by sort order, then tree order, each graphic in its rect's space (rotation and
/// scale included) with its drawn colour (colour × tint × render alpha × alpha groups), clipped by the rect masks
/// above it and, for texts that keep inside their rect, by their own rect.
/// </summary>
internal sealed class UiDrawer
{
    /// <summary>Fills at least this opaque hide an outline drawn as a full shape underneath.</summary>
    private const float OpaqueAlpha = 0.999f;

    private readonly Painter _painter;
    private readonly TextPainter _text;
    private readonly List<Canvas> _canvases = [];
    /// <summary>
    /// Reused for every canvas and never emptied here, so the loop relies on CollectGraphics
    /// replacing the contents; leftovers would be drawn again.
    /// </summary>
    private readonly List<Graphic> _graphics = [];

    public UiDrawer(Painter painter, TextPainter text)
    {
        _painter = painter;
        _text = text;
    }

    public void Draw()
    {
        // Read once, so that the walk up the tree for each graphic is skipped while nothing is
        // pressed.
        var anyPressed = Ui.Router.IsPressed;
        UiTree.CollectRootCanvases(_canvases);
        foreach (var canvas in _canvases)
        {
            UiTree.CollectGraphics(canvas, _graphics);
            foreach (var graphic in _graphics)
            {
                Draw(graphic, anyPressed ? PressedDrop(graphic) : 0f);
            }
        }

        // Leaves the painter in screen units and unclipped within the canvas, instead of in the
        // last graphic's space.
        _painter.SetClip(null);
        _painter.SetTransform(Matrix4x4.Identity);
    }

    /// <summary>How far the graphic sinks: the drop of a held, usable widget it belongs to, else 0.</summary>
    private static float PressedDrop(Graphic graphic)
    {
        // The nearest matching widget wins. One that is pressed but not interactable, or has no
        // drop, does not stop the search.
        for (var node = graphic.Owner; node is not null; node = node.Parent)
        {
            if (node.Get<Selectable>() is { IsPressed: true, Interactable: true, PressedDrop: > 0f } widget)
            {
                return widget.PressedDrop;
            }
        }

        return 0f;
    }

    private void Draw(Graphic graphic, float drop)
    {
        if (graphic.Rect is not { } rect)
        {
            return;
        }

        Rect? clip = graphic.TryGetClipRect(out var maskClip) ? maskClip : null;
        if (graphic is Text { ClipsToRect: true })
        {
            var own = rect.WorldRect;
            // The text's own clip sinks with it, or its lower edge would be cut off. The mask's
            // clip stays where it is.
            own = own with { Y = own.Y - drop };
            clip = clip is { } outer ? outer.Intersect(own) : own;
        }

        _painter.SetClip(clip);
        // The translation is the right-hand factor, so it applies after the rect's own rotation
        // and scale: the drop is straight down in screen units.
        _painter.SetTransform(drop > 0f ? rect.LocalToWorld * Matrix4x4.CreateTranslation(0f, -drop, 0f) : rect.LocalToWorld);
        var local = rect.LocalRect;
        switch (graphic)
        {
            case Shape shape:
                DrawShape(shape, local);
                break;
            case Image image:
                DrawImage(image, local);
                break;
            case RawImage raw:
                DrawRawImage(raw, local);
                break;
            case Text text:
                _text.Draw(text, local, text.DrawColor);
                break;
        }
    }

    private void DrawShape(Shape shape, Rect local)
    {
        var fill = shape.DrawColor;
        var ellipse = shape.Kind == ShapeKind.Ellipse;
        // The cap keeps the inner rect from going negative: a 10 x 4 shape with outline 3 gets
        // width 2 and an inner rect of 6 x 0, which the painter skips.
        var width = MathF.Min(shape.OutlineWidth, MathF.Min(local.Width, local.Height) / 2f);
        if (width <= 0f)
        {
            FillShape(ellipse, local, shape.CornerRadius, fill);
            return;
        }

        var outline = shape.DrawOutlineColor;
        var inner = new Rect(local.X + width, local.Y + width, local.Width - (2f * width), local.Height - (2f * width));
        var innerRadius = MathF.Max(0f, shape.CornerRadius - width);
        // A fully transparent outline also passes this test (the threshold becomes 0); the painter
        // then skips the outline shape and only the inner fill is drawn.
        if (fill.A >= OpaqueAlpha * outline.A || ellipse)
        {
            // An ellipse has no exact stroke primitive; a translucent fill then shows the outline colour through it.
            FillShape(ellipse, local, shape.CornerRadius, outline);
            FillShape(ellipse, inner, innerRadius, fill);
            return;
        }

        // Fill and stroke cover separate areas, so the outline colour does not show through a
        // translucent fill.
        FillShape(ellipse, inner, innerRadius, fill);
        _painter.StrokeRoundedRect(local, shape.CornerRadius, width, outline);
    }

    private void FillShape(bool ellipse, Rect rect, float radius, Color color)
    {
        if (ellipse)
        {
            _painter.FillEllipse(rect, color);
        }
        else
        {
            _painter.FillRoundedRect(rect, radius, color);
        }
    }

    private void DrawImage(Image image, Rect local)
    {
        var color = image.DrawColor;
        var sprite = image.Sprite;
        // The fit comes before the fill amount, so a partial fill cuts the fitted rect. The height
        // checks avoid a division by zero.
        if (sprite is not null && image.PreserveAspect && sprite.Region.Height > 0f && local.Height != 0f)
        {
            local = FitAspect(local, sprite.Region.Width / sprite.Region.Height);
        }

        var region = sprite?.Region ?? default;
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        // Rect and region go in whole, because the painter derives texture coordinates from both;
        // without a sprite it sweeps a plain colour.
        if (amount < 1f && image.FillMethod == ImageFillMethod.Radial)
        {
            _painter.DrawRadialFill(sprite?.Texture, region, local, amount, color);
            return;
        }

        // Rect and region shrink by the same fraction, which crops the picture instead of
        // squeezing it: at 0.25, a width of 200 becomes 50 and a region of 64 becomes 16. X and Y
        // stay, so filling starts at the left or the bottom.
        if (amount < 1f)
        {
            (local, region) = image.FillMethod == ImageFillMethod.Horizontal
                ? (local with { Width = local.Width * amount }, region with { Width = region.Width * amount })
                : (local with { Height = local.Height * amount }, region with { Height = region.Height * amount });
        }

        if (sprite is null)
        {
            _painter.FillRect(local, color);
        }
        else
        {
            _painter.DrawTexture(sprite.Texture, region, local, color);
        }
    }

    private void DrawRawImage(RawImage raw, Rect local)
    {
        if (raw.Texture is not { } texture)
        {
            _painter.FillRect(local, raw.DrawColor);
            return;
        }

        var uv = raw.UvRect;
        // UVs are fractions counted from the bottom-left: (0.5, 0, 0.5, 1) on a 256 x 128 texture
        // gives the region (128, 0, 128, 128).
        var region = new Rect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        _painter.DrawTexture(texture, region, local, raw.DrawColor);
    }

    /// <summary>The largest rect of the given width / height ratio centred in <paramref name="rect"/>.</summary>
    private static Rect FitAspect(Rect rect, float aspect)
    {
        // The tighter side decides: 200 x 100 at ratio 1 gives 100 x 100, moved right by 50; at
        // ratio 4 it gives 200 x 50, moved up by 25.
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rect(rect.X + ((rect.Width - width) / 2f), rect.Y + ((rect.Height - height) / 2f), width, height);
    }
}
