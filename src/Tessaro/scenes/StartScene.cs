using System.Numerics;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders;

/// <summary>The first screen: the game's name set large on the felt.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        FeltBackground.Build(canvas);
        var title = UiBuilder.Rect(canvas, "Title", new Vector2(0f, 90f), new Vector2(1000f, 260f));
        UiBuilder.Label(title, "Tessaro", 230f, Palette.Text, bold: true);
        var rule = UiBuilder.Rect(canvas, "Rule", new Vector2(0f, -70f), new Vector2(420f, 8f));
        UiBuilder.RoundedRect(rule, Palette.Accent, 4f);
        var suits = UiBuilder.Rect(canvas, "Suits", new Vector2(0f, -170f), new Vector2(800f, 110f));
        UiBuilder.Label(suits, "\u2660   \u2665   \u2666   \u2663", 90f, Palette.Accent);
    }
}
