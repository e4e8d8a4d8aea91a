using Tessaro.Engine.Display;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>
/// The normal (1080 × 1920) or the tall (1080 × 2340) shape of the screen, and the one rule for how a screen
/// differs in the tall one: bands keep their places at the top and bottom, and the 420 extra units go to what
/// the player looks at, shared out with <see cref="Grow"/>.
/// </summary>
public readonly record struct ScreenShape(bool Tall)
{
    /// <summary>The logical width of either shape.</summary>
    public const float Width = 1080f;

    public const float NormalHeight = 1920f;
    public const float TallHeight = 2340f;

    public static readonly ScreenShape Normal = new(false);
    public static readonly ScreenShape TallShape = new(true);

    /// <summary>The shape of the screen the scene is built for.</summary>
    public static ScreenShape Current => new(Screen.IsTall);

    public float Height => Tall ? TallHeight : NormalHeight;

    /// <summary>The height the tall shape adds: 420, or 0 in the normal shape.</summary>
    public float Extra => Height - NormalHeight;

    /// <summary>A size of the normal shape with <paramref name="share"/> of the extra height added.</summary>
    public float Grow(float normal, float share) => normal + (Extra * share);

    /// <summary>The variant's name: the tall one carries the suffix the menu templates use.</summary>
    public string Name(string normalName) => Tall ? normalName + " IPhoneX" : normalName;

    public T Pick<T>(T normal, T tall) => Tall ? tall : normal;
}
