using System.Numerics;
using Tessaro.Controller;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The small clips of the table's cards: a board card dropping in face up, a card coming in face down and flipping to
/// its face halfway (where its flip holder turns it), and the dimming of a card of no use to the hand.
/// </summary>
internal static class CardClips
{
    public const string UselessFlag = CommunityCardsPartialMenu.UselessFlag;

    private const float FlopSeconds = 0.25f;
    private const float FlipStart = 0.2f;
    private const float FlipMiddle = 0.36f;
    private const float FlipEnd = 0.52f;
    private const float DimSeconds = 0.3f;

    private static readonly Color s_dimmed = new(0.42f, 0.42f, 0.45f);

    /// <summary>The dimming flag with its two looks, on a hole card.</summary>
    public static void AddDimming(StateAnimator animator)
    {
        animator.Declare(UselessFlag);
        animator.AddState("Useless", Dim()).When(UselessFlag);
        animator.AddState("Useful", new AnimationClip("Undim", DimSeconds).Color((0f, s_dimmed), (DimSeconds, Color.White))).When(UselessFlag, false);
    }

    /// <summary>Every board flag and clip: dimming first, so that it wins over the reveal that showed the card.</summary>
    public static void AddBoardCard(StateAnimator animator)
    {
        animator.Declare(CommunityCardsPartialMenu.ShowFlopFlag, CommunityCardsPartialMenu.ShowTurnFlag, CommunityCardsPartialMenu.ShowRiverFlag, UselessFlag);
        animator.AddState("Useless", Dim()).When(UselessFlag);
        animator.AddState(CommunityCardsPartialMenu.ShowFlopFlag, DropIn()).When(CommunityCardsPartialMenu.ShowFlopFlag);
        animator.AddState(CommunityCardsPartialMenu.ShowTurnFlag, Flip()).When(CommunityCardsPartialMenu.ShowTurnFlag);
        animator.AddState(CommunityCardsPartialMenu.ShowRiverFlag, Flip()).When(CommunityCardsPartialMenu.ShowRiverFlag);
    }

    /// <summary>The table style's picture over a card; clear until a style gives it one.</summary>
    public static Image Overlay(SceneObject card)
    {
        var overlay = UiBuilder.Stretch(card, "Overlay").Add<Image>();
        overlay.Color = Color.Clear;
        overlay.HitTarget = false;
        return overlay;
    }

    private static AnimationClip Dim() => new AnimationClip("Dim", DimSeconds).Color((0f, Color.White), (DimSeconds, s_dimmed));

    private static AnimationClip DropIn() => new AnimationClip("Drop In", FlopSeconds)
        .Scale((0f, new Vector3(1.25f)), (FlopSeconds, Vector3.One))
        .Color((0f, Color.White.WithAlpha(0f)), (FlopSeconds * 0.6f, Color.White));

    private static AnimationClip Flip() => new AnimationClip("Flip", FlipEnd)
        .Color((0f, Color.White.WithAlpha(0f)), (FlipStart * 0.6f, Color.White))
        .Scale((0f, new Vector3(1.1f, 1.1f, 1f)), (FlipStart, Vector3.One), (FlipMiddle, new Vector3(0f, 1.08f, 1f)), (FlipEnd, Vector3.One))
        .Event(FlipMiddle, static card => card.Get<CommunityCardController>()?.TurnCardBackToFront());
}
