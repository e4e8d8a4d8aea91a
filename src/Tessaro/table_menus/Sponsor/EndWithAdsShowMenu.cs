using System.Numerics;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// The sponsored panel at the end of a game: the sponsor picture rises inside its frame while a black backdrop
/// darkens behind it. A tap on it, or leaving the table, closes it.
/// </summary>
public sealed class EndWithAdsShowMenu : TessaroPartialMenuBase<EndWithAdsShowMenu>
{
    /// <summary>The list entries of the sponsor picture for "ZANTOVA" and for any other brand.</summary>
    public const int ZantovaPicture = 4;
    public const int OtherPicture = 1;

    /// <summary>The rise stops this far short of the frame's height.</summary>
    public const float FrameMargin = 30f;

    /// <summary>The backdrop's alpha at the end of the rise.</summary>
    public const float BackdropAlpha = 0.4f;

    private Vector2 _orgBodyPosition;
    private float _targetPositionY;

    /// <summary>The duration of the rise, in seconds.</summary>
    public float ShowTime { get; set; } = 0.5f;

    /// <summary>The panel's frame, whose height bounds the rise (scene data).</summary>
    public UiRect? Container { get; set; }

    /// <summary>The panel's content, holding the sponsor picture; it moves inside the frame (scene data).</summary>
    public UiRect? Body { get; set; }

    /// <summary>The sponsor picture (scene data).</summary>
    public Image? ADS { get; set; }

    /// <summary>The full-size backdrop (scene data).</summary>
    public Image? ImageBack { get; set; }

    /// <summary>The height of the rise: the picture's, but never more than the frame's less the margin.</summary>
    public float TargetPositionY => _targetPositionY;

    public static float RiseFor(float pictureHeight, float containerHeight) =>
        pictureHeight < containerHeight - FrameMargin ? pictureHeight : containerHeight - FrameMargin;

    /// <summary>Keeps the body's place and the rise from the layout the scene built, and resets both at every opening.</summary>
    public void Initialize()
    {
        _orgBodyPosition = Body?.AnchoredPosition ?? Vector2.Zero;
        _targetPositionY = RiseFor(ADS?.Rect?.Height ?? 0f, Container?.Height ?? 0f);
        OnOpened += onOpened;
    }

    /// <summary>The brand's picture, then the rise.</summary>
    public void ShowCTA() => CatchAll.Run(() =>
    {
        if (ADS is { } picture && SponsoredContent.Picture(ZantovaPicture, OtherPicture) is { } sponsor)
        {
            picture.Sprite = sponsor;
        }

        var from = Body?.AnchoredPosition ?? Vector2.Zero;
        StopAllRoutines();
        StartRoutine(showCTARoutine(from, new Vector2(from.X, from.Y + _targetPositionY), ShowTime));
    });

#pragma warning disable IDE1006 // named as the panel's steps are known
    private void onOpened()
    {
        ImageBack?.Color = new Color(0f, 0f, 0f, 0f);
        Body?.AnchoredPosition = _orgBodyPosition;
    }

    /// <summary>The body eases up along a quarter sine; the backdrop darkens in a straight ramp.</summary>
    private IEnumerator<Wait?> showCTARoutine(Vector2 from, Vector2 to, float time)
    {
        var t = 0f;
        while (t < time)
        {
            Body?.AnchoredPosition = Vector2.Lerp(from, to, MathF.Sin(t * MathF.PI / (2f * time)));
            ImageBack?.Color = new Color(0f, 0f, 0f, BackdropAlpha * t / time);
            yield return Wait.NextFrame;
            t += Time.DeltaTime;
        }

        Body?.AnchoredPosition = to;
    }
#pragma warning restore IDE1006
}
