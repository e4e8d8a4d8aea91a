using Tessaro.Engine.Display;
using Tessaro.Engine.Input;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Threading;
using Tessaro.Engine.Timing;

namespace Tessaro.Engine.Hosting;

/// <summary>
/// One running engine: clock, scenes, objects, routines, input, screen and every piece of static state. A new host
/// starts from a clean slate, so each test makes its own. The host becomes <see cref="Current"/> when created.
/// </summary>
public sealed class EngineHost : IDisposable
{
    /// <summary>The frame time tests step with unless they say otherwise.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    private static EngineHost? s_current;

    private readonly Dictionary<Type, object> _perHost = [];
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private int _nextInstanceId;
    private bool _quitRequested;

    public EngineHost(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        s_current = this;
        Options = options;
        Clock = new Clock(options.WallStart);
        Random = new Random(options.RandomSeed);
        foreach (var sink in options.LogSinks)
        {
            Logger.AddSink(sink);
        }

        Screen = new ScreenState(options.ScreenPixelWidth, options.ScreenPixelHeight);
        Lifecycle = new Lifecycle();
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneManager(this);
    }

    /// <summary>The running host; game code reaches it through the static facades.</summary>
    public static EngineHost Current => s_current ?? throw new InvalidOperationException("No engine host is running.");

    public static EngineHost? CurrentOrNull => s_current;

    public HostOptions Options { get; }

    public HostServices Services => Options.Services;

    public Clock Clock { get; }

    public Random Random { get; }

    public Logger Logger { get; } = new();

    public MainThreadQueue MainThreadQueue { get; } = new();

    public ScreenState Screen { get; }

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    public IFrameRenderer? Renderer { get; set; }

    public bool HasQuit { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>A headless host for tests: no window, a fixed clock start, a capturing log if one is given.</summary>
    public static EngineHost CreateHeadless(HostOptions? options = null) => new(options ?? new HostOptions());

    /// <summary>
    /// One frame, in this order: clocks; a pending scene load; start hooks; the main-thread queue; input (a showing
    /// modal layer takes the back key first); frame hooks; routines; tweens; animators; drawing; end-of-frame
    /// routines; deferred destroys; quit.
    /// </summary>
    public void Step(float deltaTime = DefaultFrameTime)
    {
        if (HasQuit)
        {
            return;
        }

        Clock.Advance(deltaTime);
        Scenes.ApplyPendingLoad();
        Lifecycle.RunStartPass();
        MainThreadQueue.Drain();
        Input.BeginFrame();
        PerHost<BackKeyTakers>().Offer(Input);
        PerHost<UI.UiSystem>().RunInputStep(this);
        Lifecycle.RunFramePass();
        Routines.ResumeWaiting();
        PerHost<Tweening.TweenRunner>().Advance(Clock.GameTicks);
        PerHost<Animation.AnimatorRunner>().Advance(Clock.GameTicks);
        Renderer?.Draw(this);
        Routines.ResumeEndOfFrame();
        Lifecycle.ProcessDestroys();
        if (_quitRequested)
        {
            Quit();
        }
    }

    public void RunFrames(int count, float deltaTime = DefaultFrameTime)
    {
        for (var i = 0; i < count && !HasQuit; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Steps until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunFor(double seconds, float deltaTime = DefaultFrameTime)
    {
        var end = Clock.GameTicks + Clock.ToTicks(seconds);
        while (Clock.GameTicks < end && !HasQuit)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Steps until the condition holds; throws when it still fails after <paramref name="maxFrames"/> frames.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, float deltaTime = DefaultFrameTime)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= maxFrames || HasQuit)
            {
                throw new TimeoutException($"Condition still false after {maxFrames} frames.");
            }

            Step(deltaTime);
        }
    }

    /// <summary>Quits at the end of the current frame: app-quit hooks, then disable, then destroy.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>State that lives as long as this host, one instance per type (singleton caches and the like).</summary>
    public T PerHost<T>()
        where T : class, new()
    {
        if (!_perHost.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            _perHost[typeof(T)] = state;
        }

        return (T)state;
    }

    public void Dispose()
    {
        if (s_current == this)
        {
            s_current = null;
        }
    }

    internal int NextInstanceId() => ++_nextInstanceId;

    private void Quit()
    {
        HasQuit = true;
        var roots = Scenes.Loaded.SelectMany(scene => scene.RootObjects).Concat(Scenes.Kept.RootObjects);
        Lifecycle.Quit(roots.ToList());

        // A normal quit keeps writes that were not saved yet; only a crash loses them.
        Services.Preferences.Save();
    }
}
