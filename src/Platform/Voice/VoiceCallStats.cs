namespace Tessaro.Platform.Voice;

/// <summary>A call's figures: seconds in the channel, bytes sent and received, and the send and receive rates in kbit/s.</summary>
public readonly record struct VoiceCallStats(int Duration, long TxBytes, long RxBytes, int TxKbps, int RxKbps);
