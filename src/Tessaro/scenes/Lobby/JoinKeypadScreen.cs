/*
 * Builds the join screen for one shape and wires it to its LobbyJoinMenu. Build opens the menu,
 * then lays out header, entry, keypad and Go bands, handing the menu the texts, cursor and button
 * it drives. CodeField makes the input block, and Key makes each cell of the grid from s_keyRows.
 * Screen keys and the keyboard component both work on that same menu, so the code being typed has
 * one owner.
 */
using System.Numerics;
using Corvane.SFX;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// Join by code: the back button and title at the top, the prompt line and the code field with its blinking cursor,
/// the keypad of ten digits and delete, and the Go button at the bottom. The tall shape gives the keypad bigger
/// keys and gaps. The desktop keyboard's digits and Backspace work as the keys do.
/// </summary>
internal static class JoinKeypadScreen
{
    public const string Name = "Lobby Join Menu";

    private const float FieldHeight = 170f;
    private const float CursorWidth = 8f;

    /// <summary>
    /// Rows run from the top down. The empty string holds the cell left of 0, so 0 stays under 8
    /// and delete under 9.
    /// </summary>
    private static readonly string[][] s_keyRows =
    [
        ["1", "2", "3"],
        ["4", "5", "6"],
        ["7", "8", "9"],
        [string.Empty, "0", BlockInput.DeleteKey],
    ];

    public static SceneObject Build(ScreenShape shape)
    {
        var (menu, screen, root) = Menus.Open<LobbyJoinMenu>(Name, shape);
        menu.EnterGameCodeTextColor = Palette.TextSecondary;
        menu.ErrorEnterGameCodeTextColor = Palette.Negative;
        // Without a click sound the collection stays null instead of holding a null source.
        menu.KeyInputRandomizedAudioDataCollection = GameSounds.Click() is { } click ? new RandomizedAudioDataCollection { audioSources = [click] } : null;

        var header = Bands.Top(root, "Header", 200f, fromTop: shape.Grow(40f, 0.05f));
        var back = Buttons.Back(header);
        var backRect = (UiRect)back.Owner.Transform;
        // Both anchors meet at the middle of the header's left edge, so the position below is
        // measured from there.
        backRect.AnchorMin = backRect.AnchorMax = new Vector2(0f, 0.5f);
        backRect.AnchoredPosition = new Vector2(60f + 48f, 0f);
        back.Clicked += menu.OnBackButtonPressed;
        Labels.Add(header, "Title", "Join  a  table", new LabelOptions { Role = TextRole.Heading }, Metrics.ContentWidth - 240f, 120f);

        var entry = Bands.Top(root, "Entry", 300f, fromTop: shape.Grow(300f, 0.1f));
        Strips.Column(entry, 24f).ChildAlignment = Alignment.MiddleCenter;
        // Prompt and refusal are stretched over this one 64-unit line, so they share a place and
        // showing both would overlap them. The refusal therefore starts hidden.
        var lines = UiBuilder.Rect(entry, "Lines", Vector2.Zero, new Vector2(Metrics.ContentWidth, TypeScale.Body * 1.6f));
        menu.EnterGameCodeText = Labels.Write(UiBuilder.Stretch(lines, "Prompt"), "Enter Game Code", new LabelOptions { Ink = Palette.TextSecondary });
        menu.RejectedJoinText = Labels.Write(UiBuilder.Stretch(lines, "Refusal"), string.Empty, new LabelOptions { Role = TextRole.Error });
        menu.RejectedJoinText.Owner.SetActive(false);
        menu.Cursor = CodeField(entry, shape);

        var keysTop = shape.Grow(640f, 0.15f);
        // The same 0.1 share as the Go band's offset keeps the gap above that band at 60 in both
        // shapes: 260 against 200 in the normal one, 302 against 242 in the tall one.
        var keysBottom = Metrics.PrimaryHeight + shape.Grow(140f, 0.1f);
        var keys = Bands.Between(root, "Keypad", keysTop, keysBottom);
        Strips.Column(keys, shape.Pick(36f, 70f)).ChildAlignment = Alignment.MiddleCenter;
        var keyWidth = shape.Pick(250f, 290f);
        foreach (var digits in s_keyRows)
        {
            // In the normal shape three keys of 250 and two gaps of 40 take 830 of the row's 880.
            var row = UiBuilder.Rect(keys, "Key Row", Vector2.Zero, new Vector2(Metrics.ContentWidth, Metrics.PrimaryHeight));
            Strips.Row(row, shape.Pick(40f, 50f));
            foreach (var key in digits)
            {
                Key(row, menu, key, keyWidth);
            }
        }

        var go = Bands.Bottom(root, "Go Band", Metrics.PrimaryHeight, fromBottom: shape.Grow(80f, 0.1f));
        menu.GoButton = Buttons.Add(go, "Go Button", new ButtonOptions("Go"));
        menu.GoButton.Clicked += menu.joinTable;
        screen.Add<KeypadKeyboard>().Menu = menu;
        return screen;
    }

    /// <summary>The code field in its own block, which the code finds as the keypad's input; returns the cursor.</summary>
    private static Image CodeField(SceneObject parent, ScreenShape shape)
    {
        var block = UiBuilder.Rect(parent, "Main Input Block", Vector2.Zero, new Vector2(shape.Pick(640f, 700f), FieldHeight));
        var input = block.Add<BlockInput>();
        input.IsFallbackMenu = !shape.Tall;
        var field = UiBuilder.Stretch(block, "Code Field");
        var face = UiBuilder.RoundedRect(field, Palette.Panel, Metrics.FieldRadius);
        face.OutlineWidth = 3f;
        face.OutlineColor = Palette.Accent;
        Labels.Write(UiBuilder.Stretch(field, BlockField.DefaultTextName), string.Empty, new LabelOptions { Role = TextRole.Figure, Size = 110f, Ink = Palette.Text });
        input.Field = field.Add<BlockField>();
        var cursor = UiBuilder.Rect(field, "Cursor", Vector2.Zero, new Vector2(CursorWidth, 110f)).Add<Image>();
        cursor.Color = Palette.Accent;
        // The cursor lies over the field, so it is kept from taking taps.
        cursor.HitTarget = false;
        return cursor;
    }

    /// <summary>A key: a digit, delete, or an empty place that keeps the grid.</summary>
    private static void Key(SceneObject row, LobbyJoinMenu menu, string key, float width)
    {
        // The gap is as large as a key; skipping it would let the centred row pull 0 and delete
        // out of their columns.
        if (key.Length == 0)
        {
            UiBuilder.Rect(row, "Key Gap", Vector2.Zero, new Vector2(width, Metrics.PrimaryHeight));
            return;
        }

        var delete = key == BlockInput.DeleteKey;
        var button = Buttons.Add(row, delete ? "Delete Key" : "Key " + key, new ButtonOptions(delete ? "Delete" : key) { Tone = delete ? ButtonTone.Neutral : ButtonTone.Raised, Width = width });
        // Digits are raised from the button size to 72, while the longer word on delete keeps the
        // button's own size. The lookup expects the button to carry a text beneath it.
        if (!delete)
        {
            button.Owner.GetInChildren<Text>()!.FontSize = TypeScale.Title;
        }

        // Delete goes through the same call as the digits, passing BlockInput.DeleteKey, so the
        // two must keep using that one constant.
        button.Clicked += () => menu.AddNumToTableCode(key);
    }
}
