/*
 * Builds the table settings editor and connects it to TableSettingsMenu. Build sizes the sheet,
 * then adds the title, the setting rows and the action buttons to one column, in the order they
 * appear. Stepper and SwitchRow both start from Row and Value and return the value text, which
 * Build stores on the menu so that the menu can write the current setting into it. Input goes the
 * other way, through the handlers given to the buttons and switches.
 */
using System.Numerics;
using Corvane.UIComponents;
using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The table settings editor: a sheet that slides up over the dimmed waiting room, one row per setting (its name,
/// − and + around the value, or the switch), and at the foot the reset and the save buttons. The tall shape gives
/// the rows more height.
/// </summary>
internal static class TableSettingsScreen
{
    public const string Name = "Table Settings Menu";

    private const float SheetWidth = 1000f;
    /// <summary>
    /// Rows stop short of the sheet's edges by the panel padding. A stepper row needs 320 + 110 +
    /// 290 + 110 and three gaps of 20, which is 890, so the padding can be at most 55 a side before
    /// the row overflows.
    /// </summary>
    private const float RowWidth = SheetWidth - (2f * Metrics.PanelPadding);
    private const float NameWidth = 320f;
    private const float StepWidth = 110f;
    private const float ValueWidth = 290f;
    private const float Gap = 20f;

    public static SceneObject Build(ScreenShape shape)
    {
        var (menu, screen, root) = Menus.Open<TableSettingsMenu>(Name, shape);
        menu.side = Sides.Bottom;
        // Colours the image already on the menu's root, which dims the room behind the sheet; the
        // root must carry an Image or this fails.
        root.Get<Image>()!.Color = Palette.Backdrop;
        menu.AudioDataIncrease = GameSounds.Chip();
        menu.AudioDataMinus = GameSounds.Click();
        menu.AudioDataResetSettings = GameSounds.Check();

        var rowHeight = shape.Pick(112f, 140f);
        // Seven is the number of setting rows below, five steppers and two switches, so adding a
        // row means raising it. The sheet is 7 x 112 + 420 = 1204 high, or 7 x 140 + 480 = 1460 on
        // the tall shape. The fixed part has to hold the title of 110, eight gaps of 12 and the
        // action buttons.
        var sheetHeight = (7f * rowHeight) + shape.Pick(420f, 480f);
        var band = Bands.Bottom(root, "Sheet Band", sheetHeight, fromBottom: shape.Grow(40f, 0.05f));
        var sheet = UiBuilder.Rect(band, "Sheet", Vector2.Zero, new Vector2(SheetWidth, sheetHeight));
        UiBuilder.RoundedRect(sheet, Palette.RaisedPanel, Metrics.PanelRadius);
        var column = Strips.Column(sheet, 12f);
        column.ChildAlignment = Alignment.MiddleCenter;
        Labels.Add(sheet, "Title", "Table  settings", new LabelOptions { Role = TextRole.Heading }, RowWidth, 110f);

        // The decrease handler comes before the increase handler. Both are plain actions, so
        // swapping them still compiles and reverses the buttons.
        menu.PlayerStackText = Stepper(sheet, "Chips", "Starting  chips", rowHeight, menu.StartDecreasePlayerStacks, menu.StartIncreasePlayerStacks, menu);
        menu.BlindsText = Stepper(sheet, "Blinds", "Blinds", rowHeight, menu.StartDecreaseBlinds, menu.StartIncreaseBlinds, menu);
        menu.ReactionTimeText = Stepper(sheet, "Reaction Time", "Reaction  time", rowHeight, menu.StartDecreaseReactionTime, menu.StartIncreaseReactionTime, menu);
        menu.GameTypesText = Stepper(sheet, "Game Type", "Game", rowHeight, menu.StartDecreaseGameTypes, menu.StartIncreaseGameTypes, menu);
        menu.LimitsText = Stepper(sheet, "Limit", "Limit", rowHeight, menu.StartDecreaseLimits, menu.StartIncreaseLimits, menu);
        (menu.AllowRebuyText, menu.AllowRebuysToggle) = SwitchRow(sheet, "Rebuys", "Rebuys", rowHeight);
        // Subscribed after the text and the toggle are stored on the menu, so a handler that runs
        // finds both in place.
        menu.AllowRebuysToggle.OnValueChanged.AddListener(menu.ToggleAllowRebuys);
        (menu.IncreasingBlindsText, menu.IncreasingBlindsToggle) = SwitchRow(sheet, "Increasing Blinds", "Rising  blinds", rowHeight);
        menu.IncreasingBlindsToggle.OnValueChanged.AddListener(menu.ToggleIncreasingBlinds);

        var actions = UiBuilder.Rect(sheet, "Actions", Vector2.Zero, new Vector2(RowWidth, Metrics.PrimaryHeight + 40f));
        Strips.Row(actions, 24f).ChildAlignment = Alignment.MiddleCenter;
        Buttons.Add(actions, "Reset Button", new ButtonOptions("Reset") { Kind = ButtonKind.Quiet, Tone = ButtonTone.Neutral, Width = 300f }).Clicked += menu.ResetTableSettings;
        // Takes what the reset button leaves: its width of 300 plus the gap of 24 makes 324.
        var save = Buttons.Add(actions, "Save Button", new ButtonOptions(TableSettingsMenu.SlideInSaveButtonText) { Width = RowWidth - 324f });
        save.Clicked += menu.SaveButton;
        // Single throws unless the button holds exactly one text, inactive ones counted, so a
        // second label added to this button would break the build of the screen.
        menu.SaveButtonLabel = save.Owner.GetAllInChildren<Text>(includeInactive: true).Single();
        return screen;
    }

    /// <summary>A row with the setting's name, − and + buttons to hold down around its value; returns the value's text.</summary>
    private static Text Stepper(SceneObject sheet, string name, string caption, float height, Action decrease, Action increase, TableSettingsMenu menu)
    {
        var row = Row(sheet, name, caption, height);
        var step = new ButtonOptions("\u2212") { Kind = ButtonKind.Secondary, Width = StepWidth };
        // Both buttons share one cancel method, which therefore has to stop a change in either
        // direction. Minus, value and plus are created in the order they stand in the row.
        Buttons.Hold(row, name + " Minus Button", step, decrease, menu.CancelIncreaseOrDecrease);
        var value = Value(row, name, ValueWidth, height);
        // The with expression copies the options and changes the caption alone, so both buttons
        // keep the same kind and width.
        Buttons.Hold(row, name + " Plus Button", step with { Caption = "+" }, increase, menu.CancelIncreaseOrDecrease);
        return value;
    }

    /// <summary>A row with the setting's name, "On" or "Off" and the switch.</summary>
    private static (Text Value, CustomToggle Switch) SwitchRow(SceneObject sheet, string name, string caption, float height)
    {
        var row = Row(sheet, name, caption, height);
        // The value fills the row: the width left after the name, 140 for the switch and the two
        // gaps between the three parts.
        var value = Value(row, name, RowWidth - NameWidth - 140f - (2f * Gap), height);
        return (value, Controls.SlidingSwitch(row, name + " Switch"));
    }

    private static SceneObject Row(SceneObject sheet, string name, string caption, float height)
    {
        var row = UiBuilder.Rect(sheet, name + " Row", Vector2.Zero, new Vector2(RowWidth, height));
        Strips.Row(row, Gap).ChildAlignment = Alignment.MiddleLeft;
        Labels.Add(row, name + " Name", caption, new LabelOptions { Ink = Palette.TextSecondary, Alignment = Alignment.MiddleLeft }, NameWidth, height);
        return row;
    }

    /// <summary>
    /// Starts empty and shrinks long text to fit, so a large value does not push the buttons beside
    /// it out of place.
    /// </summary>
    private static Text Value(SceneObject row, string name, float width, float height) =>
        Labels.Add(row, name + " Value", string.Empty, new LabelOptions { Role = TextRole.Figure, Ink = Palette.Accent, Overflow = TextOverflow.Shrink }, width, height);
}
