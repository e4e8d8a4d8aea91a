/*
 * Builds the prompt screens as templates whose factories put a menu component on a freshly made
 * tree of objects. All pairs a template name with a build method, and nothing is built until the
 * template's factory runs. LegalNotice lays its own header, body and footer bands and uses
 * SwitchRow for the two consents, while UpdateApp and Rejoin fill a stacked modal column. Control
 * runs back through the menu: the builders hand it the toggles, texts and buttons it drives, and
 * subscribe its methods to the clicks and switch changes.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Login;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The prompts over the lobby: the legal notice (normal and tall) that the player accepts with two switches, and
/// the update and rejoin prompts, one each: modal panels, which fit either shape. The notice shrinks away
/// once accepted; the update prompt slides up from the bottom.
/// </summary>
public static class PromptTemplates
{
    /// <summary>Share of the slide per second: a slide lasts about a third of a second.</summary>
    private const float SlideSpeed = 3f;

    /// <summary>
    /// Shared by the row and its caption: SwitchRow gives the caption 880 - 172 = 708, and after
    /// the 32 gap 140 remains for the switch.
    /// </summary>
    private const float SwitchRowWidth = 880f;

    /// <summary>
    /// The two legal notice entries differ in template name and shape but run the same builder, so
    /// a change to LegalNotice reaches both. The modal prompts have one entry because they take no
    /// shape.
    /// </summary>
    public static IReadOnlyList<Template<Menu>> All() =>
    [
        new("Legal Notice Menu", () => LegalNotice(ScreenShape.Normal)),
        new("Legal Notice Menu IPhoneX", () => LegalNotice(ScreenShape.TallShape)),
        new("Update App Menu", UpdateApp),
        new("Rejoin Menu", Rejoin),
    ];

    /// <summary>
    /// Fills the panel in three bands. With the base figures the header ends at 120 + 460 = 580,
    /// just above the body's 600, and the footer reaches 90 + 260 = 350, below the body's 400, so a
    /// taller header or footer needs the body's limits moved too.
    /// </summary>
    private static SceneObject LegalNotice(ScreenShape shape)
    {
        var (menu, screen, panel) = Menus.Open<LegalNoticeMenu>("Legal Notice Menu", shape);
        menu.side = Sides.Bottom;
        menu.transitionSpeed = SlideSpeed;
        menu.SiteAddress = LoginMenuTemplates.SiteAddress;
        menu.audioDataProceed = GameSounds.Click();
        menu.audioDataLinkClicked = GameSounds.Click();
        var animator = screen.Add<StateAnimator>();
        // The flag must be declared before the states that test it. While it is false the panel is
        // held at full scale; once set, Closing shrinks it to 0.9 and fades it to 0.6 over 0.4
        // seconds. The clips find their target by the name "Panel", so that name has to match the
        // object under the screen.
        animator.Declare(LegalNoticeMenu.IsClosedFlag);
        animator.AddState("Shown", new AnimationClip("Shown", 0.01f).Scale("Panel", (0f, Vector3.One))).When(LegalNoticeMenu.IsClosedFlag, false);
        animator.AddState("Closing", new AnimationClip("Closing", 0.4f).Scale("Panel", (0f, Vector3.One), (0.4f, new Vector3(0.9f, 0.9f, 1f))).Alpha("Panel", (0f, 1f), (0.4f, 0.6f)))
            .When(LegalNoticeMenu.IsClosedFlag);

        var header = Bands.Top(panel, "Header", 460f, fromTop: shape.Grow(120f, 0.2f));
        Strips.Column(header, 24f);
        Labels.Add(header, "Title", "Before  you  play", new LabelOptions { Role = TextRole.Title }, height: 120f);
        Labels.Add(
            header,
            "Legal Text",
            "Tessaro keeps your name, your picture and your games to run the tables you play at. Please read how we look after them and the rules of play, then accept both to go on.",
            new LabelOptions { Ink = Palette.TextSecondary, Overflow = TextOverflow.Wrap },
            height: 300f);

        var body = Bands.Between(panel, "Consent", shape.Grow(600f, 0.3f), shape.Grow(400f, 0.2f));
        Strips.Column(body, 28f).ChildAlignment = Alignment.MiddleCenter;
        // Both switches report to the same menu method, which takes no argument and so has to read
        // the two toggles stored on the menu.
        menu.PrivacyPolicyToggle = SwitchRow(body, "Privacy Policy", "I  accept  the  privacy  policy", menu.EnableDisableProceedButton);
        Buttons.Link(body, "Privacy Policy Link", "Read  the  privacy  policy").Clicked += menu.OnPrivacyPolicyPressed;
        menu.TermsOfService = SwitchRow(body, "Terms Of Service", "I  accept  the  terms  of  service", menu.EnableDisableProceedButton);
        Buttons.Link(body, "Terms Of Service Link", "Read  the  terms  of  service").Clicked += menu.OnTermsOfServicePressed;

        var footer = Bands.Bottom(panel, "Footer", 260f, fromBottom: shape.Grow(90f, 0.1f));
        Strips.Column(footer, 24f);
        menu.AcceptText = Labels.Add(footer, "Accept Text", "Accept  both  to  go  on.", new LabelOptions { Role = TextRole.Caption, Ink = Palette.Negative });
        // The reminder starts hidden and the button starts disabled, matching two switches that
        // start off.
        menu.AcceptText.Owner.SetActive(false);
        menu.ProceedButton = Buttons.Add(footer, "Proceed Button", new ButtonOptions("Proceed"));
        menu.ProceedButton.Interactable = false;
        menu.ProceedButton.Clicked += menu.Proceed;
        return screen;
    }

    /// <summary>A switch that starts off, with its line beside it.</summary>
    private static Corvane.UIComponents.CustomToggle SwitchRow(SceneObject column, string name, string caption, Action changed)
    {
        var row = UiBuilder.Rect(column, name + " Row", Vector2.Zero, new Vector2(SwitchRowWidth, 96f));
        Strips.Row(row, 32f);
        var toggle = Controls.SlidingSwitch(row, name + " Switch", on: false);
        Labels.Add(row, name + " Text", caption, new LabelOptions { Alignment = Alignment.MiddleLeft }, SwitchRowWidth - 172f);
        // Subscribed once the switch exists in its off state, so making it calls no handler; that
        // matters because the proceed button is assigned after the rows. The new value is dropped,
        // as the handler takes none.
        toggle.OnValueChanged.AddListener(_ => changed());
        return toggle;
    }

    private static SceneObject UpdateApp()
    {
        var (menu, root, column) = Modals.Stacked<UpdateAppMenu>("Update App Menu", "A  new  version", 560f);
        menu.side = Sides.Bottom;
        menu.transitionSpeed = SlideSpeed;
        menu.audioDataProceed = GameSounds.Click();
        menu.IsFallbackMenu = true;
        Labels.Add(column, "Update Text", "This version of Tessaro is out of date. Update the app to keep playing.", new LabelOptions { Ink = Palette.TextSecondary, Overflow = TextOverflow.Wrap }, Modals.ContentWidth, 150f);
        Strips.Space(column, 8f);
        Modals.Close(column, "Update Proceed Button", "Update").Clicked += menu.Proceed;
        return root;
    }

    /// <summary>
    /// Unlike the update prompt it sets no side or transition speed, so RejoinMenu's own values
    /// stand.
    /// </summary>
    private static SceneObject Rejoin()
    {
        var (menu, root, column) = Modals.Stacked<RejoinMenu>("Rejoin Menu", "Your  table  is  still  on", 560f);
        menu.IsFallbackMenu = true;
        Labels.Add(column, "Rejoin Text", "The game you left is still being played. Take your seat again?", new LabelOptions { Ink = Palette.TextSecondary, Overflow = TextOverflow.Wrap }, Modals.ContentWidth, 150f);
        Strips.Space(column, 8f);
        var (later, rejoin) = Modals.Choices(column, "Rejoin Later Button", "Not  now", "Rejoin Button", "Rejoin");
        // Declining goes through the menu's ordinary back handling instead of a handler of its
        // own.
        later.Clicked += menu.OnBackButtonPressed;
        rejoin.Clicked += menu.RejoinTable;
        return root;
    }
}
