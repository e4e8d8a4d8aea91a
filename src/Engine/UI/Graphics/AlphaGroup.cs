using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>Multiplies the drawn alpha of every graphic on its object and below. It does not change hit testing.</summary>
public sealed class AlphaGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }
}
