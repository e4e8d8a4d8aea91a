/*
 * Keeps at most one fade per graphic in a shared list. Start replaces the graphic's entry, and
 * Advance moves RenderAlpha and drops finished or dead entries. Stop leaves the alpha where the
 * fade had brought it.
 */
namespace Tessaro.Engine.UI;

/// <summary>The running render-alpha cross-fades of one host, advanced in real time.</summary>
internal sealed class AlphaFades
{
    private readonly List<Fade> _fades = [];

    public bool IsFading(Graphic graphic) => _fades.Exists(fade => fade.Graphic == graphic);

    public void Start(Graphic graphic, float target, float seconds)
    {
        Stop(graphic);
        // Non-positive durations never enter the list, so Advance cannot divide by zero.
        if (seconds <= 0f)
        {
            graphic.RenderAlpha = target;
            return;
        }

        _fades.Add(new Fade(graphic, graphic.RenderAlpha, target, seconds));
    }

    public void Stop(Graphic graphic) => _fades.RemoveAll(fade => fade.Graphic == graphic);

    public void Advance(float realSeconds)
    {
        // Backwards, so RemoveAt shifts only entries already visited.
        for (var i = _fades.Count - 1; i >= 0; i--)
        {
            var fade = _fades[i];
            if (!fade.Graphic.IsAlive)
            {
                _fades.RemoveAt(i);
                continue;
            }

            fade.Elapsed += realSeconds;
            // Capped so a late frame lands on the target: 0.3 s into a 0.2 s fade gives 1, not
            // 1.5.
            var t = Math.Min(1f, fade.Elapsed / fade.Seconds);
            fade.Graphic.RenderAlpha = fade.From + ((fade.To - fade.From) * t);
            if (t >= 1f)
            {
                _fades.RemoveAt(i);
            }
        }
    }

    private sealed class Fade(Graphic graphic, float from, float to, float seconds)
    {
        public Graphic Graphic { get; } = graphic;

        public float From { get; } = from;

        public float To { get; } = to;

        public float Seconds { get; } = seconds;

        public float Elapsed { get; set; }
    }
}
