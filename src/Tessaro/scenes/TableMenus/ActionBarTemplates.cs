/*
 * Builds the menu templates for the bars a player acts with at the table. All pairs each base name
 * with a build method, and Both hands the pair to TableOverlayFrame.BothShapes, so one method
 * serves both screen shapes. A build method first calls Frame for the root, the bar component and
 * an empty button row, then adds the buttons in order, stores them on the bar and wires their
 * clicks to the bar's own methods. The call and check bars finish with RaiseParts, which relies on
 * the check or call button being stored already.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// The six action bars, normal and tall: a dark band at the bottom of the table with its buttons in a row (fold
/// red with its countdown, check and call green, bet and raise with their amount above them), and the raise overlay
/// with the bet slider above the band.
/// </summary>
internal static class ActionBarTemplates
{
    /// <summary>
    /// Strips.Row spaces the buttons by this and ButtonWidth subtracts it, so both have to use the
    /// same value for the buttons to fill the row exactly.
    /// </summary>
    private const float Gap = 24f;
    private const float FigureHeight = 50f;
    private const float FixedChoiceHeight = 80f;

    public static IEnumerable<Template<Menu>> All() =>
    [
        .. Both("Action All In Partial Menu", AllInBar),
        .. Both("Action Check Partial Menu", CheckBar),
        .. Both("Action Check Only Partial Menu", CheckOnlyBar),
        .. Both("Action Call Partial Menu", CallBar),
        .. Both("Action Sitin Only Partial Menu", SitinOnlyBar),
        .. Both("Action Show Muck Partial Menu", ShowMuckBar),
    ];

    /// <summary>
    /// The name is passed on unshaped, because Frame applies shape.Name to it for the root.
    /// </summary>
    private static IEnumerable<Template<Menu>> Both(string name, Func<string, ScreenShape, SceneObject> build) =>
        TableOverlayFrame.BothShapes(name, shape => build(name, shape));

    private static SceneObject AllInBar(string name, ScreenShape shape)
    {
        var (bar, root, area, row) = Frame<ActionAllInPartialMenu>(name, shape);
        // The 2 is the number of buttons in the row and must match the buttons added, since each
        // width is computed from it alone; two buttons sized for three would leave part of the row
        // empty.
        Fold(bar, row, 2, "FOLD", bar.Fold);
        bar.AllInButton = Button(row, "All In Button", 2, ActionCallPartialMenu.AllInText, ButtonTone.Neutral, bar.AllIn);
        bar.AudioDataAllIn = GameSounds.Chip();
        return root;
    }

    private static SceneObject CallBar(string name, ScreenShape shape)
    {
        var (bar, root, area, row) = Frame<ActionCallPartialMenu>(name, shape);
        Fold(bar, row, 3, "FOLD", bar.Fold);
        bar.CheckOrCallButton = Button(row, "Call Button", 3, "CALL", ButtonTone.Positive, bar.Call);
        bar.CallButtonNumber = Figure(bar.CheckOrCallButton);
        bar.AudioDataCall = GameSounds.Chip();
        // Comes after the call button is stored, because RaiseParts puts a cover on that button
        // before it adds the third one.
        RaiseParts(bar, area, shape, row, "RAISE");
        return root;
    }

    private static SceneObject CheckBar(string name, ScreenShape shape)
    {
        var (bar, root, area, row) = Frame<ActionCheckPartialMenu>(name, shape);
        Fold(bar, row, 3, "FOLD", bar.Fold);
        // A check costs nothing, so unlike the call button this one gets no amount figure.
        bar.CheckOrCallButton = Button(row, "Check Button", 3, "CHECK", ButtonTone.Positive, bar.Check);
        bar.RandomizedAudioDataCollectionCheck = GameSounds.Set(GameSounds.Check());
        RaiseParts(bar, area, shape, row, "BET");
        return root;
    }

    private static SceneObject CheckOnlyBar(string name, ScreenShape shape)
    {
        var (bar, root, area, row) = Frame<ActionCheckOnlyPartialMenu>(name, shape);
        Fold(bar, row, 2, "FOLD", bar.Fold);
        bar.CheckOrCallButton = Button(row, "Check Button", 2, "CHECK", ButtonTone.Positive, bar.Check);
        bar.RandomizedAudioDataCollectionCheck = GameSounds.Set(GameSounds.Check());
        return root;
    }

    private static SceneObject SitinOnlyBar(string name, ScreenShape shape)
    {
        var (bar, root, area, row) = Frame<ActionSitinOnlyPartialMenu>(name, shape);
        // A single button spans the whole row. Fold is not called, so this method leaves the bar's
        // fold button, counter and overlay unset.
        bar.BetOrRaiseButton = Button(row, "Sit In Button", 1, "SIT  IN", ButtonTone.Positive, bar.StopSitOut);
        return root;
    }

    private static SceneObject ShowMuckBar(string name, ScreenShape shape)
    {
        var (bar, root, area, row) = Frame<ActionShowMuckPartialMenu>(name, shape);
        // Muck takes the fold slot: it is stored as FoldButton and gets the same countdown and
        // cover, but its click runs Muck.
        Fold(bar, row, 2, "MUCK", bar.Muck);
        bar.ShowButton = Button(row, "Show Button", 2, "SHOW", ButtonTone.Positive, bar.Show);
        return root;
    }

    /// <summary>The overlay root, the bar on it, its safe area, the band with its turn panel and the row the buttons go in.</summary>
    private static (TBar Bar, SceneObject Root, SceneObject Area, SceneObject Row) Frame<TBar>(string name, ScreenShape shape)
        where TBar : ActionPartialMenu<TBar>, new()
    {
        var (root, area) = TableOverlayFrame.Root(shape.Name(name));
        var bar = root.Add<TBar>();
        // The normal shape is the one marked as fallback; the tall variant is not.
        bar.IsFallbackMenu = !shape.Tall;
        var band = TableOverlayFrame.ActionBand(area, "Action Bar");
        var container = UiBuilder.Stretch(band, "Buttons Container");
        TableOverlayFrame.TurnPanel(container, ActionPartialMenu<TBar>.OpenedFlag);
        bar.ButtonsContainer = container;
        bar.EnabledTextColor = Palette.Text;
        bar.DisabledTextColor = Palette.TextDisabled;
        bar.AudioDataFold = GameSounds.CardDeal();
        // Half a figure height down, so that a button and the amount above it are centred
        // together. With a 120 high button the pair spans from -85 to 85.
        var row = UiBuilder.Rect(container, "Buttons", new Vector2(0f, -FigureHeight / 2f), new Vector2(RowWidth, Buttons.Height(ButtonKind.Primary)));
        Strips.Row(row, Gap);
        return (bar, root, area, row);
    }

    /// <summary>
    /// The action band's usable width in layout units, less a gap at either side; SlideBarTemplates
    /// starts from the same 1080 and margins for its track.
    /// </summary>
    private static float RowWidth => 1080f - (4f * Workbench.TableLayout.Margin) - (2f * Gap);

    /// <summary>The fold button (or the muck button) with its countdown figure at its right end.</summary>
    private static void Fold<TBar>(ActionPartialMenu<TBar> bar, SceneObject row, int perRow, string caption, Action fold)
        where TBar : ActionPartialMenu<TBar>
    {
        var button = Button(row, "Fold Button", perRow, caption, ButtonTone.Negative, fold);
        var width = ButtonWidth(perRow);
        bar.FoldButton = button;
        // The 80 wide box is centred 50 in from the button's right edge, which leaves 10 free at
        // that edge.
        bar.FoldButtonCounter = TableOverlayFrame.Label(
            button.Owner,
            "Counter",
            new Vector2((width / 2f) - 50f, 0f),
            new Vector2(80f, 80f),
            string.Empty,
            new LabelOptions { Role = TextRole.Button, Ink = Palette.Text });
        // Starts empty and hidden, so a fresh bar shows only the caption.
        bar.FoldButtonCounter.Owner.SetActive(false);
        bar.FoldButtonOverlay = Cover(button);
    }

    /// <summary>The bet or raise button with its amount above it, and the raise overlay with the slider above the bar.</summary>
    private static void RaiseParts<TBar>(ActionRaiseOrBetPartialMenu<TBar> bar, SceneObject area, ScreenShape shape, SceneObject row, string word)
        where TBar : ActionRaiseOrBetPartialMenu<TBar>
    {
        // Throws if the caller has not stored CheckOrCallButton yet; the null-forgiving mark only
        // silences the compiler.
        bar.CheckOrCallButtonOverlay = Cover(bar.CheckOrCallButton!);
        bar.BetOrRaiseButton = Button(row, "Bet Or Raise Button", 3, word, ButtonTone.Neutral, bar.RaiseOrBetOrEnableOverlay);
        // Looked up before Figure puts a second Text under the same button, so the search cannot
        // return the amount instead of the caption.
        bar.RaiseOrBetButtonText = bar.BetOrRaiseButton.Owner.GetInChildren<Text>();
        bar.RaiseOrBetNumberText = Figure(bar.BetOrRaiseButton);
        bar.AudioDataEnableRaiseOrBetOverLay = GameSounds.Click();
        bar.AudioDataRaiseOrBet = GameSounds.Chip();

        // The overlay hangs under the safe area, not in the button row, so showing or hiding it
        // does not move the buttons.
        var overlay = TableOverlayFrame.AboveActionBand(area, "Raise Overlay", Workbench.TableLayout.ClientPanelHeight(shape));
        var panel = UiBuilder.RoundedRect(overlay, Palette.RaisedPanel, Metrics.PanelRadius);
        bar.RaiseOrBetOverlay = panel;
        var slider = Controls.Slider(overlay, "Bet Slider", new SliderOptions { Width = Metrics.ContentWidth });
        bar.Slider = slider.Slider;
        bar.RaiseOrBetOverlayText = slider.Amount;
        bar.FixedChoiceText = TableOverlayFrame.Label(
            overlay,
            "Fixed Choice",
            Vector2.Zero,
            new Vector2(Metrics.ContentWidth, FixedChoiceHeight),
            string.Empty,
            new LabelOptions { Role = TextRole.Heading, Ink = Palette.Accent });
        bar.FixedChoiceText.Owner.SetActive(false);
        // The event's value is dropped, so RaiseSlider receives no amount as an argument.
        slider.Slider.ValueChanged += _ => bar.RaiseSlider();
        // Hidden only after its contents are built and stored on the bar, so the bar opens with
        // the slider out of sight.
        overlay.SetActive(false);
    }

    private static Button Button(SceneObject row, string name, int perRow, string caption, ButtonTone tone, Action pressed)
    {
        var button = Buttons.Add(row, name, new ButtonOptions(caption) { Tone = tone, Width = ButtonWidth(perRow) });
        button.Clicked += pressed;
        return button;
    }

    /// <summary>
    /// Shares out what is left after the gaps. For a row 900 wide with three buttons: (900 - 2 *
    /// 24) / 3 = 284.
    /// </summary>
    private static float ButtonWidth(int perRow) => (RowWidth - ((perRow - 1) * Gap)) / perRow;

    /// <summary>An amount figure above a button.</summary>
    private static Text Figure(Button button)
    {
        // The label is as wide as the button and sits directly on its top edge: for a height of
        // 120 its centre is at (120 + 50) / 2 = 85, so it spans 60 to 110.
        var size = ((UiRect)button.Transform).SizeDelta;
        return TableOverlayFrame.Label(
            button.Owner,
            "Amount",
            new Vector2(0f, (size.Y + FigureHeight) / 2f),
            new Vector2(size.X, FigureHeight),
            string.Empty,
            new LabelOptions { Role = TextRole.Figure, Ink = Palette.Accent });
    }

    /// <summary>The dark cover over a button locked while the raise overlay is open.</summary>
    private static Shape Cover(Button button)
    {
        // A child stretched over the button follows its size, and the inactive node keeps the
        // cover hidden until it is switched on. The button's amount lies outside this area and
        // stays undimmed.
        var node = UiBuilder.Stretch(button.Owner, "Cover");
        var cover = UiBuilder.RoundedRect(node, Palette.Navy.WithAlpha(0.6f), Metrics.ButtonRadius);
        node.SetActive(false);
        return cover;
    }
}
