using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Timing;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.UI;

namespace Tessaro.Controller;

/// <summary>
/// One flying chip: it shows the chosen chip style, moves in a straight line while it fades in, holds, fades out and
/// then reports to the <see cref="ChipsController"/> on its parent.
/// </summary>
public sealed class ChipController : Component
{
    private const float FadeInSeconds = 0.15f;
    private const float FadeOutSeconds = 0.1f;

    private float _remainedDuration;
    private bool _needToAnimate;
    private bool _runAnimation;

    /// <summary>An amount label of the chip (scene data); nothing writes it.</summary>
    public Text? ChipAmount { get; set; }

    /// <summary>Receives the chip style's picture when the chip is created (scene data).</summary>
    public Image? ChipTexture { get; set; }

    /// <summary>Where the move goes.</summary>
    public Vector3 EndPosition { get; private set; }

#pragma warning disable IDE1006 // named as the flight's other settings are
    /// <summary>The length of the move, in seconds.</summary>
    public float duration { get; private set; }
#pragma warning restore IDE1006

    /// <summary>True while the flight is armed and its time not yet used up.</summary>
    public bool IsAnimating => _needToAnimate;

    /// <summary>
    /// Arms one flight: the chip is placed at the start at once, white at the start opacity; the move starts in the
    /// next frame and the fade-out follows the hold. The chip keeps its scale throughout.
    /// </summary>
    public void AnimateMovement(Vector3 positionStart, Vector3 positionEnd, float duration, float alphaStart, float scale, float delayAfterAnimation)
    {
        _needToAnimate = true;
        _runAnimation = true;
        ChipImage?.Color = Color.White.WithAlpha(alphaStart);
        ChildImage?.Color = Color.White.WithAlpha(alphaStart);
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.Position = positionStart;
        EndPosition = positionEnd;
        this.duration = duration;
        _remainedDuration = duration + delayAfterAnimation;
    }

    protected override void OnCreated()
    {
        if (ChipPictures.ForChosenStyle() is { } picture)
        {
            ChipTexture?.Sprite = picture;
        }
    }

    protected override void OnFrame()
    {
        if (!_needToAnimate)
        {
            return;
        }

        if (_remainedDuration <= 0f)
        {
            _needToAnimate = false;
            return;
        }

        _remainedDuration -= Time.DeltaTime;
        if (!_runAnimation)
        {
            return;
        }

        _runAnimation = false;
        Transform.MoveTo(EndPosition, duration).OnComplete(OnMoveCompleted);
        ChipImage?.FadeTo(1f, FadeInSeconds, includeChildren: true);
    }

    private Image? ChipImage => Owner.Get<Image>();

    private Image? ChildImage => Transform.ChildCount > 0 ? Transform.GetChild(0).Owner.Get<Image>() : null;

    private void OnMoveCompleted() => Tweens.DelayedCall(Math.Max(0f, _remainedDuration), FadeOut);

    private void FadeOut()
    {
        if (!IsAlive)
        {
            return;
        }

        ChipImage?.FadeTo(0f, FadeOutSeconds, includeChildren: true).OnComplete(Report);
    }

    private void Report()
    {
        if (IsAlive)
        {
            Owner.Parent?.Get<ChipsController>()?.OnFinishedChipAnimation();
        }
    }
}
