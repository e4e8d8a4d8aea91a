/*
 * Holds the colours expected in each screenshot, keyed by the profile name that Program takes as
 * its first argument. Program looks the name up in All and passes the entries one by one to
 * Pixels.ShareNear, which turns the fractions into pixels and measures the share near the colour.
 * Each entry reads left, top, right, bottom, colour, tolerance, least share. A solid area can ask
 * for 0.9, while text such as the greeting's name fills little of its region and asks for 0.05.
 */
namespace Tessaro.Tools.ScreenshotCheck;

/// <summary>What each smoke screenshot must show: where its palette colours belong.</summary>
internal static class Profiles
{
    /// <summary>
    /// DimmedFelt is derived from this: 45 % of 15, 91 and 58 is 6.75, 40.95 and 26.1, rounded to
    /// 07, 29 and 1A.
    /// </summary>
    private const int Felt = 0x0F5B3A;
    /// <summary>
    /// Lies 8, 12 and 18 above Navy per channel. Its checks allow 6 and Navy's allow 8, so green
    /// and blue keep the two apart; a tolerance of 18 would accept either.
    /// </summary>
    private const int Panel = 0x16263D;
    /// <summary>
    /// Differs from Felt by 13, 31 and 20. At the tolerance of 16 used with it, red would let plain
    /// felt pass, but green and blue rule it out.
    /// </summary>
    private const int FeltLight = 0x1C7A4E;
    /// <summary>
    /// DimmedNavy is 45 % of this: 14, 26 and 43 become 6.3, 11.7 and 19.35, rounded to 06, 0C and
    /// 13. Recompute it when this changes, since its checks allow only 6.
    /// </summary>
    private const int Navy = 0x0E1A2B;
    /// <summary>
    /// White is 11, 14 and 23 away, so a check at tolerance 24 counts pure white as text too.
    /// </summary>
    private const int Text = 0xF4F1E8;
    private const int Accent = 0xE8B94A;
    /// <summary>
    /// Checked at tolerance 8, which leaves out Text, already 11 away in red.
    /// </summary>
    private const int CardFace = 0xFFFFFF;
    /// <summary>
    /// Lies 8, 13 and 19 above Panel, so at a tolerance of 10 green and blue tell the two apart,
    /// though red doesn't.
    /// </summary>
    private const int RaisedPanel = 0x1E3350;
    /// <summary>
    /// Lies 13, 17 and 22 above RaisedPanel, so a tolerance of 10 excludes that colour on each
    /// channel.
    /// </summary>
    private const int Neutral = 0x2B4466;
    /// <summary>
    /// Red and blue are both 15 from Accent, inside the tolerance of 16; green, 113 away, is what
    /// tells the sign-out button from a gold one.
    /// </summary>
    private const int Negative = 0xD9483B;

    /// <summary>Navy under the dialogs' black backdrop at 55 %.</summary>
    private const int DimmedNavy = 0x060C13;

    /// <summary>The felt's edge under the same backdrop.</summary>
    private const int DimmedFelt = 0x07291A;

    /// <summary>The connection notice over the table, in either of its two texts.</summary>
    private static readonly Expectation[] s_connectionNotice =
    [
        new("the dimmed felt down the left margin", 0f, 0.3f, 0.02f, 0.6f, DimmedFelt, 12, 0.6f),
        new("the raised notice in the middle", 0.1f, 0.36f, 0.2f, 0.4f, RaisedPanel, 10, 0.8f),
        new("the notice's gold header", 0.3f, 0.36f, 0.7f, 0.41f, Accent, 24, 0.02f),
    ];

    /// <summary>
    /// Names match exactly, case included, and a repeated key would silently replace the earlier
    /// entry. This property must stay below s_connectionNotice, because static initialisers run in
    /// textual order: above it, no-network and reconnecting would hold null and Program's loop
    /// would throw. Both names share that one array, so an edit to it changes both. For example, on
    /// a 1000 by 2000 picture the gold create button's region is about 760 by 90, or 68,400 pixels,
    /// of which 80 %, 54,720, must be near gold.
    /// </summary>
    public static IReadOnlyDictionary<string, Expectation[]> All { get; } = new Dictionary<string, Expectation[]>
    {
        ["LobbyMain"] =
        [
            new("navy down the left margin", 0f, 0.3f, 0.03f, 1f, Navy, 8, 0.9f),
            new("the progress panel under the greeting", 0.055f, 0.35f, 0.075f, 0.65f, Panel, 6, 0.8f),
            new("the gold create button", 0.12f, 0.795f, 0.88f, 0.84f, Accent, 16, 0.8f),
            new("the greeting's name", 0.35f, 0.12f, 0.75f, 0.18f, Text, 24, 0.05f),
            new("the round side-menu button in the greeting's corner", 0.848f, 0.072f, 0.862f, 0.088f, Neutral, 10, 0.7f),
        ],
        ["LobbySideMenu"] =
        [
            new("the side menu's panel below its buttons", 0.02f, 0.65f, 0.7f, 0.85f, Panel, 6, 0.9f),
            new("the gold invite button", 0.1f, 0.44f, 0.6f, 0.47f, Accent, 16, 0.8f),
            new("the red sign-out button", 0.1f, 0.54f, 0.6f, 0.57f, Negative, 16, 0.8f),
            new("the dimmed main screen on the right", 0.74f, 0.24f, 0.98f, 0.3f, DimmedNavy, 6, 0.9f),
        ],
        ["LobbyProgress"] =
        [
            new("navy down the left margin", 0f, 0.3f, 0.03f, 1f, Navy, 8, 0.9f),
            new("the experience bar's gold half", 0.12f, 0.38f, 0.4f, 0.388f, Accent, 16, 0.8f),
            new("the progress panel", 0.055f, 0.35f, 0.075f, 0.65f, Panel, 6, 0.8f),
        ],
        ["TableStyles"] =
        [
            new("navy down the left margin", 0f, 0f, 0.03f, 1f, Navy, 8, 0.9f),
            new("the raised frame of the focused tile", 0.31f, 0.45f, 0.33f, 0.55f, RaisedPanel, 10, 0.8f),
        ],
        ["CardStyles"] =
        [
            new("navy down the left margin", 0f, 0f, 0.03f, 1f, Navy, 8, 0.9f),
            new("the raised frame of the focused tile", 0.31f, 0.45f, 0.33f, 0.55f, RaisedPanel, 10, 0.8f),
        ],
        ["WaitingRoom"] =
        [
            new("navy down the left margin", 0f, 0f, 0.03f, 1f, Navy, 8, 0.9f),
            new("the gold game code in the circle", 0.38f, 0.45f, 0.62f, 0.51f, Accent, 24, 0.1f),
            new("the seats' raised pictures round it", 0.1f, 0.48f, 0.32f, 0.58f, RaisedPanel, 10, 0.05f),
            new("the gold launch button beside the settings button", 0.42f, 0.87f, 0.88f, 0.91f, Accent, 16, 0.8f),
        ],
        ["JoinKeypadTyping"] =
        [
            new("navy down the left margin", 0f, 0f, 0.03f, 1f, Navy, 8, 0.9f),
            new("the typed digits in the code field", 0.4f, 0.22f, 0.6f, 0.29f, Text, 24, 0.05f),
            new("the raised key 1", 0.13f, 0.455f, 0.33f, 0.5f, RaisedPanel, 10, 0.6f),
            new("the gold Go button", 0.12f, 0.905f, 0.88f, 0.95f, Accent, 16, 0.8f),
        ],
        ["start"] =
        [
            new("felt in the top-left corner", 0f, 0f, 0.15f, 0.08f, Felt, 14, 0.6f),
            new("felt in the bottom-right corner", 0.85f, 0.92f, 1f, 1f, Felt, 14, 0.6f),
            new("the splash's two white cards", 0.28f, 0.25f, 0.72f, 0.43f, CardFace, 8, 0.3f),
            new("the title in the middle", 0.05f, 0.46f, 0.95f, 0.57f, Text, 24, 0.05f),
            new("the gold rule and suits under the title", 0.2f, 0.59f, 0.8f, 0.69f, Accent, 24, 0.02f),
        ],
        ["login"] =
        [
            new("felt behind the title at the top", 0f, 0f, 0.12f, 0.1f, Felt, 16, 0.6f),
            new("the title on the felt", 0.1f, 0.16f, 0.9f, 0.25f, Text, 24, 0.1f),
            new("navy under the buttons", 0f, 0.93f, 1f, 1f, Navy, 8, 0.9f),
            new("the gold sign-up button", 0.12f, 0.68f, 0.88f, 0.72f, Accent, 16, 0.8f),
        ],
        ["gallery"] =
        [
            new("navy down the left margin", 0f, 0f, 0.03f, 1f, Navy, 8, 0.9f),
            new("the title at the top", 0.2f, 0f, 0.8f, 0.07f, Text, 24, 0.05f),
            new("the gold primary button", 0.08f, 0.18f, 0.32f, 0.23f, Accent, 16, 0.6f),
            new("white card faces", 0.37f, 0.62f, 0.75f, 0.68f, CardFace, 8, 0.3f),
            new("the focused field's outline and the gold switch", 0f, 0.36f, 1f, 0.56f, Accent, 16, 0.01f),
        ],
        ["workbench"] =
        [
            new("the felt's lighter middle", 0.3f, 0.6f, 0.7f, 0.68f, FeltLight, 16, 0.6f),
            new("felt down the left margin", 0f, 0f, 0.02f, 1f, Felt, 20, 0.5f),
            new("the marked top bar and seat strip", 0.02f, 0f, 0.98f, 0.26f, Accent, 24, 0.01f),
            new("the five marked card slots of the board", 0.1f, 0.36f, 0.9f, 0.49f, Accent, 24, 0.01f),
            new("the marked client panel and action bar", 0.02f, 0.68f, 0.98f, 1f, Accent, 24, 0.005f),
        ],
        ["no-network"] = s_connectionNotice,
        ["reconnecting"] = s_connectionNotice,
        ["side-menu"] =
        [
            new("the navy side menu down the right", 0.35f, 0.86f, 1f, 1f, Navy, 8, 0.9f),
            new("the gold vibration switch", 0.8f, 0.205f, 0.9f, 0.228f, Accent, 16, 0.5f),
            new("the raised table-style button", 0.3f, 0.315f, 0.45f, 0.35f, RaisedPanel, 10, 0.6f),
        ],
        ["listen-overlay"] =
        [
            new("the raised invitation card under the top bar", 0.1f, 0.11f, 0.9f, 0.135f, RaisedPanel, 10, 0.8f),
            new("the gold listen button", 0.55f, 0.235f, 0.65f, 0.28f, Accent, 16, 0.8f),
        ],
        ["unmute-overlay"] =
        [
            new("the raised offer card under the top bar", 0.1f, 0.11f, 0.9f, 0.135f, RaisedPanel, 10, 0.8f),
            new("the gold unmute button", 0.53f, 0.2f, 0.6f, 0.25f, Accent, 16, 0.8f),
        ],
        ["dialog"] =
        [
            new("the dimmed gallery down the left margin", 0f, 0f, 0.03f, 1f, DimmedNavy, 6, 0.9f),
            new("the raised dialog panel in the middle", 0.1f, 0.36f, 0.9f, 0.64f, RaisedPanel, 10, 0.3f),
            new("the dialog's texts", 0.1f, 0.36f, 0.9f, 0.52f, Text, 24, 0.01f),
        ],
        ["LegalNotice"] =
        [
            new("navy down the left margin", 0f, 0f, 0.03f, 1f, Navy, 8, 0.9f),
            new("the title at the top", 0.24f, 0.078f, 0.76f, 0.11f, Text, 24, 0.05f),
            new("the two gold links under the switches", 0.26f, 0.515f, 0.74f, 0.655f, Accent, 24, 0.02f),
        ],
        ["RejoinPrompt"] =
        [
            new("the dimmed lobby down the left margin", 0f, 0f, 0.03f, 1f, DimmedNavy, 6, 0.9f),
            new("the raised prompt panel in the middle", 0.1f, 0.36f, 0.9f, 0.64f, RaisedPanel, 10, 0.3f),
            new("the gold rejoin button", 0.54f, 0.55f, 0.86f, 0.585f, Accent, 16, 0.8f),
        ],
    };
}
