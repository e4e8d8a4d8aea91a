using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>What tells the player something is going on: the progress pulse and the toast.</summary>
public static class Feedback
{
    private const float DotSize = 28f;
    private const float DotGap = 20f;

    /// <summary>A hidden progress pulse named <paramref name="name"/>; the controller shows it while it waits.</summary>
    public static ProgressPulse Pulse(SceneObject parent, string name)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2((3f * DotSize) + (2f * DotGap), DotSize * 2f));
        var dots = new List<Shape>();
        for (var i = 0; i < 3; i++)
        {
            var dot = UiBuilder.Rect(node, $"Dot {i + 1}", new Vector2((i - 1) * (DotSize + DotGap), 0f), new Vector2(DotSize, DotSize));
            var shape = UiBuilder.Ellipse(dot, Palette.Accent);
            shape.HitTarget = false;
            dots.Add(shape);
        }

        var pulse = node.Add<ProgressPulse>();
        pulse.Dots = dots;
        node.SetActive(false);
        return pulse;
    }

    /// <summary>A short message on a raised pill; the caller places it and decides how long it stays.</summary>
    public static Text Toast(SceneObject parent, string name, string message, float width = Metrics.ContentWidth)
    {
        var node = UiBuilder.Rect(parent, name, Vector2.Zero, new Vector2(width, Metrics.SecondaryHeight));
        var shape = UiBuilder.RoundedRect(node, Palette.RaisedPanel, Metrics.SecondaryHeight / 2f);
        shape.OutlineWidth = 3f;
        shape.OutlineColor = Palette.Accent;
        return Labels.Write(UiBuilder.Inset(node, Text.DefaultObjectName, 40f), message, new LabelOptions());
    }
}
