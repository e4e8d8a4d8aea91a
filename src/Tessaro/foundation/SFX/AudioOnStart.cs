using Corvane.Utilities;
using Tessaro.Engine.Objects;

namespace Corvane.SFX;

/// <summary>Plays a sound when its object starts.</summary>
public sealed class AudioOnStart : Component
{
    public AudioData? AudioData { get; set; }

    protected override void OnStarted() => CatchAll.Run(() => AudioData?.Play());
}
