using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Corvane.MenuManagement.SplashScreen;

/// <summary>
/// Cross-fades the rendered alpha of its graphics between clear and solid, in real time so that a slowed game clock
/// cannot hold the screen. The graphics start clear.
/// </summary>
public class ScreenFader : Component, IScreenFader
{
    public float SolidAlpha { get; set; } = 1f;

    public float ClearAlpha { get; set; }

    /// <summary>Seconds of the fade on (scene data).</summary>
    public float FadeOnDuration { get; set; } = 5f;

    /// <summary>Seconds of the fade off (scene data).</summary>
    public float FadeOffDuration { get; set; } = 5f;

    /// <summary>The images and texts to fade (scene data); empty entries are skipped.</summary>
    public IReadOnlyList<Graphic?>? GraphicsToFade { get; set; }

    /// <summary>Sets every graphic clear at once, then fades it to solid over <see cref="FadeOnDuration"/>.</summary>
    public virtual void FadeOn() => CatchAll.Run(() =>
    {
        SetAlpha(ClearAlpha);
        Fade(SolidAlpha, FadeOnDuration);
    });

    /// <summary>Sets every graphic solid at once, then fades it to clear over <see cref="FadeOffDuration"/>.</summary>
    public virtual void FadeOff() => CatchAll.Run(() =>
    {
        SetAlpha(SolidAlpha);
        Fade(ClearAlpha, FadeOffDuration);
    });

    protected override void OnCreated() => SetAlpha(ClearAlpha);

    private void SetAlpha(float alpha)
    {
        foreach (var graphic in Graphics())
        {
            graphic.RenderAlpha = alpha;
        }
    }

    private void Fade(float targetAlpha, float duration)
    {
        foreach (var graphic in Graphics())
        {
            graphic.CrossFadeAlpha(targetAlpha, duration);
        }
    }

    private IEnumerable<Graphic> Graphics() => (GraphicsToFade ?? []).Where(Alive).Select(graphic => graphic!);
}
