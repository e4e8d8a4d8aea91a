/*
 * Builds the pot line in the area TableOverlay provides and hands its container, text, sound and
 * animator to the PotPartialMenu.
 */
using System.Numerics;
using Corvane.SFX;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The pot line: the pot's chip stack, where the win chips start, and the line's text. Collecting the bets makes the
/// stack swell once.
/// </summary>
internal static class PotOverlay
{
    private const float CollectSeconds = 0.5f;

    public static SceneObject Build(ScreenShape shape)
    {
        var (pot, areas) = TableOverlay.Create<PotPartialMenu>("Pot", shape);
        pot.IsFallbackMenu = true;
        // The 80 wide container ends at -90, just where the 520 wide text box centred on 170
        // begins, so the left-aligned text starts beside the chips.
        var container = UiBuilder.Rect(areas.PotLine, "Pot Container", new Vector2(-130f, 0f), new Vector2(80f, 80f));
        pot.PotContainer = container.Transform;
        var stack = Chips.Disc(container, "Stack", ChipColor.Red);
        var line = UiBuilder.Rect(areas.PotLine, "Pot Text", new Vector2(170f, 0f), new Vector2(520f, 64f));
        pot.PotText = Labels.Write(line, string.Empty, new LabelOptions { Role = TextRole.Heading, Ink = Palette.Text, Alignment = Alignment.MiddleLeft });
        // OfType drops a null, so a missing chip sound gives an empty list instead of a null
        // entry.
        pot.RandomAudioDataCollectionPotEntry = new RandomizedAudioDataCollection { audioSources = [.. new[] { GameSounds.Chip() }.OfType<AudioData>()] };
        var animation = stack.Add<StateAnimator>();
        // Scales the stack inside the container, from 1 to 1.3 at 0.2 seconds and back to 1 at
        // 0.5, so it ends at its normal size.
        animation.AddState(PotPartialMenu.CollectState, new AnimationClip(PotPartialMenu.CollectState, CollectSeconds)
            .Scale((0f, Vector3.One), (CollectSeconds * 0.4f, new Vector3(1.3f)), (CollectSeconds, Vector3.One)));
        pot.AnimCollectChips = animation;
        return pot.Owner;
    }
}
