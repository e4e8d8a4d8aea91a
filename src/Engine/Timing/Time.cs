using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.Timing;

/// <summary>Time of the current frame. Game code reads time only here, never from the system clock.</summary>
public static class Time
{
    private static Clock Clock => EngineHost.Current.Clock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Scaled seconds since the host started.</summary>
    public static double GameTime => Clock.ToSeconds(Clock.GameTicks);

    /// <summary>Real seconds since the host started.</summary>
    public static double RealTime => Clock.ToSeconds(Clock.RealTicks);

    public static long FrameCount => Clock.FrameCount;

    /// <summary>Local wall-clock time, for stamps and message ticks.</summary>
    public static DateTime Now => Clock.Now;

    public static DateTime UtcNow => Clock.Now.ToUniversalTime();
}
