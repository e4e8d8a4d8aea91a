namespace Tessaro.Platform.Voice;

/// <summary>One speaker of a volume indication: its user id (0 for the local member) and its volume, 0 to 255.</summary>
public readonly record struct VoiceSpeaker(uint Uid, int Volume);
