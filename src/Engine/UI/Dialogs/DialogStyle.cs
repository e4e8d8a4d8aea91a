namespace Tessaro.Engine.UI;

/// <summary>
/// The look of the in-window dialogs: scene data, with neutral defaults. The choices differ at a glance: the main one
/// (an alert's only button, a confirmation's positive one), the safe one (a confirmation's negative one) and a
/// destructive main one each have their own colours.
/// </summary>
public sealed record DialogStyle
{
    public Color Backdrop { get; init; } = Color.Black.WithAlpha(0.55f);

    public Color Panel { get; init; } = new(0.2f, 0.2f, 0.22f);

    public Color Text { get; init; } = new(0.95f, 0.95f, 0.95f);

    public DialogButtonStyle MainButton { get; init; } = new(new(0.3f, 0.45f, 0.75f), new(0.36f, 0.52f, 0.82f), new(0.95f, 0.95f, 0.95f));

    public DialogButtonStyle SafeButton { get; init; } = new(new(0.35f, 0.35f, 0.38f), new(0.42f, 0.42f, 0.45f), new(0.95f, 0.95f, 0.95f));

    public DialogButtonStyle DestructiveButton { get; init; } = new(new(0.8f, 0.25f, 0.2f), new(0.86f, 0.33f, 0.28f), new(0.95f, 0.95f, 0.95f));

    /// <summary>How far a held button sinks, in logical units.</summary>
    public float PressedDrop { get; init; } = 4f;

    public float PanelWidth { get; init; } = 900f;

    public float PanelHeight { get; init; } = 640f;

    public float PanelRadius { get; init; } = 36f;

    public float Padding { get; init; } = 48f;

    public float ButtonHeight { get; init; } = 120f;

    public float ButtonRadius { get; init; } = 28f;

    public float TitleSize { get; init; } = 56f;

    public float MessageSize { get; init; } = 40f;

    public float ButtonTextSize { get; init; } = 44f;
}
