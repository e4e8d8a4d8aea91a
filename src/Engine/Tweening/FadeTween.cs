using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tweening;

/// <summary>
/// Moves the colour alpha of an image, and optionally of every image below it, to one value. Each image starts from
/// its own alpha; images below are gathered when the tween starts, inactive ones included.
/// </summary>
internal sealed class FadeTween : TargetTween<Image>
{
    private readonly List<Image> _images = [];
    private readonly List<float> _from = [];
    private float _to;
    private bool _includeChildren;

    public void Set(Image target, float to, bool includeChildren)
    {
        SetTarget(target);
        _to = to;
        _includeChildren = includeChildren;
    }

    public override void Clear()
    {
        base.Clear();
        _images.Clear();
        _from.Clear();
    }

    protected override void Begin()
    {
        _images.Clear();
        _from.Clear();
        if (_includeChildren)
        {
            Target.Owner.CollectInChildren(_images, includeInactive: true);
        }
        else
        {
            _images.Add(Target);
        }

        foreach (var image in _images)
        {
            _from.Add(image.Color.A);
        }
    }

    protected override void Apply(float t)
    {
        for (var i = 0; i < _images.Count; i++)
        {
            var image = _images[i];
            if (image.IsAlive)
            {
                image.Color = image.Color.WithAlpha(Interpolation.Lerp(_from[i], _to, t));
            }
        }
    }
}
