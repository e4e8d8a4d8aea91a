namespace Tessaro.Engine.UI;

/// <summary>The colours of one kind of dialog button: its face at rest and under the pointer, and its caption.</summary>
public sealed record DialogButtonStyle(Color Face, Color Hovered, Color Ink);
