using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.Timing;

/// <summary>The host's seedable random source, so that scatter and shuffles repeat in tests.</summary>
public static class GameRandom
{
    private static Random Source => EngineHost.Current.Random;

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => Source.Next(min, max);

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + ((float)Source.NextDouble() * (max - min));

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)Source.NextDouble();
}
