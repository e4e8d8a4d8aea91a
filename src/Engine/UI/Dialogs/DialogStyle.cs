namespace Tessaro.Engine.UI;

/// <summary>The look of the in-window dialogs: scene data, with neutral defaults.</summary>
public sealed record DialogStyle
{
    public Color Backdrop { get; init; } = Color.Black.WithAlpha(0.55f);

    public Color Panel { get; init; } = new(0.2f, 0.2f, 0.22f);

    public Color Text { get; init; } = new(0.95f, 0.95f, 0.95f);

    public Color Button { get; init; } = new(0.35f, 0.35f, 0.38f);

    public Color ButtonText { get; init; } = new(0.95f, 0.95f, 0.95f);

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
