namespace Tessaro.Platform.Voice;

/// <summary>A member's voice over one step: its volume, 0 to 255, and the bytes it sent.</summary>
public readonly record struct VoiceLevel(int Volume, int Bytes);
