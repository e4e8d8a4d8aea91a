using System.Numerics;
using Tessaro.Engine.Application;
using Tessaro.Engine.Display;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Corvane.Utilities;

/// <summary>
/// Placed on a canvas: fits its direct child named "SafeArea" to the screen's safe area and, through the first
/// helper alive, reports orientation changes (on a handset) or window resizes (elsewhere). On the desktop the safe
/// area is the whole window. The shared state lives as long as the host.
/// </summary>
public sealed class CanvasHelper : Component
{
    public const string SafeAreaName = "SafeArea";

#pragma warning disable IDE1006 // the names the library's callers know them by
    /// <summary>Raised after the device turned.</summary>
    public static event Action? onOrientationChange
    {
        add => State.OrientationChanged += value;
        remove => State.OrientationChanged -= value;
    }

    /// <summary>Raised after the screen's pixel size changed.</summary>
    public static event Action? onResolutionChange
    {
        add => State.ResolutionChanged += value;
        remove => State.ResolutionChanged -= value;
    }

    /// <summary>Whether the screen was landscape at the last change.</summary>
    public static bool isLandscape => State.IsLandscape;

    /// <summary>The canvas on this helper's object.</summary>
    public Canvas? canvas { get; private set; }

    /// <summary>The canvas's rectangle.</summary>
    public UiRect? rectTransform { get; private set; }

    /// <summary>The rectangle of the direct child named "SafeArea", if there is one.</summary>
    public UiRect? safeAreaTransform { get; private set; }
#pragma warning restore IDE1006

    private static Shared State => EngineHost.Current.PerHost<Shared>();

    /// <summary>The size of the first helper's canvas; zero without a helper.</summary>
    public static Vector2 GetCanvasSize() => State.Helpers.FirstOrDefault()?.rectTransform?.Size ?? Vector2.Zero;

    /// <summary>The size of the first "SafeArea" rectangle of any helper, else the canvas size.</summary>
    public static Vector2 GetSafeAreaSize() =>
        State.Helpers.FirstOrDefault(helper => helper.safeAreaTransform is not null)?.safeAreaTransform!.Size ?? GetCanvasSize();

    /// <summary>Anchors the "SafeArea" rectangle to the safe area's share of the canvas.</summary>
    public void ApplySafeArea()
    {
        if (safeAreaTransform is null || rectTransform is null)
        {
            return;
        }

        var safe = Screen.SafeArea;
        var size = rectTransform.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        safeAreaTransform.AnchorMin = new Vector2(safe.X / size.X, safe.Y / size.Y);
        safeAreaTransform.AnchorMax = new Vector2((safe.X + safe.Width) / size.X, (safe.Y + safe.Height) / size.Y);
    }

    protected override void OnCreated()
    {
        var state = State;
        if (!state.Helpers.Contains(this))
        {
            state.Helpers.Add(this);
        }

        canvas = Owner.Get<Canvas>();
        rectTransform = Transform as UiRect;
        safeAreaTransform = Transform.FindChild(SafeAreaName) as UiRect;
        if (!state.Initialized)
        {
            state.LastOrientation = Screen.Orientation;
            state.LastResolution = PixelSize();
            state.LastSafeArea = SafeAreaSize();
            state.Initialized = true;
        }
    }

    protected override void OnStarted() => ApplySafeArea();

    protected override void OnFrame()
    {
        var state = State;
        if (state.Helpers.Count == 0 || state.Helpers[0] != this)
        {
            return;
        }

        if (App.IsMobile)
        {
            if (Screen.Orientation != state.LastOrientation)
            {
                OrientationChanged(state);
            }

            if (SafeAreaSize() != state.LastSafeArea)
            {
                SafeAreaChanged(state);
            }
        }
        else if (PixelSize() != state.LastResolution)
        {
            ResolutionChanged(state);
        }
    }

    protected override void OnDestroyed() => State.Helpers.Remove(this);

    private static Vector2 PixelSize() => new(Screen.PixelWidth, Screen.PixelHeight);

    private static Vector2 SafeAreaSize() => new(Screen.SafeArea.Width, Screen.SafeArea.Height);

    private static void OrientationChanged(Shared state)
    {
        state.LastOrientation = Screen.Orientation;
        state.LastResolution = PixelSize();
        state.IsLandscape = Screen.Orientation == ScreenOrientation.Landscape;
        state.OrientationChanged?.Invoke();
    }

    private static void ResolutionChanged(Shared state)
    {
        var resolution = PixelSize();
        if (resolution == state.LastResolution)
        {
            return;
        }

        state.LastResolution = resolution;
        state.IsLandscape = resolution.Y < resolution.X;
        state.ResolutionChanged?.Invoke();
    }

    /// <summary>Only a change of size re-fits; a safe area that moves but keeps its size is not noticed.</summary>
    private static void SafeAreaChanged(Shared state)
    {
        var size = SafeAreaSize();
        if (size == state.LastSafeArea)
        {
            return;
        }

        state.LastSafeArea = size;
        foreach (var helper in state.Helpers.ToArray())
        {
            helper.ApplySafeArea();
        }
    }

    /// <summary>What every helper of one host shares.</summary>
    private sealed class Shared
    {
        public List<CanvasHelper> Helpers { get; } = [];

        public bool Initialized { get; set; }

        public ScreenOrientation LastOrientation { get; set; } = ScreenOrientation.Portrait;

        /// <summary>Last seen screen size, pixels.</summary>
        public Vector2 LastResolution { get; set; }

        /// <summary>Last seen safe-area size, logical units.</summary>
        public Vector2 LastSafeArea { get; set; }

        public bool IsLandscape { get; set; }

        public Action? OrientationChanged { get; set; }

        public Action? ResolutionChanged { get; set; }
    }
}
