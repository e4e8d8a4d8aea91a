using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Notifications;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.table_menus;

/// <summary>
/// The table's overlays made from the game's own templates by the overlay manager, over a scripted backend, with the
/// client Anna Maria seated at a 20/40 table of the given reaction time and limit mode. Presses and drags go through
/// the pointer router, as a player's would.
/// </summary>
internal sealed class TableMenusFixture : IDisposable
{
    public TableMenusFixture(int reactionTime = 15, int limits = 0, int chips = 1500, bool tall = false)
    {
        Test = new GameTestHost(new HostOptions
        {
            ScreenPixelHeight = tall ? 2340 : 1920,
            Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") },
        });
        PlatformServices.Install(PlatformServices.Current with { Notifications = Notifications });
        new Template<TessaroPartialMenuManager>("Overlays", static () =>
        {
            var overlays = new SceneObject("Overlays");
            overlays.Add<TessaroPartialMenuManager>().MenuTemplates = TableMenuTemplates.All();
            return overlays;
        }).CreateInstance();
        LobbyController.Instance.TableCode = "QX7K";
        Table.TableSettings = new TableSettings { SmallBlind = 20, BigBlind = 40, ReactionTime = reactionTime, Limits = limits };
        Table.Table.ClientPlayer = Client;
        Client.CurrentChips = chips;
        Test.Host.Step();
    }

    public GameTestHost Test { get; }

    public RecordingNotifications Notifications { get; } = new();

    public PlayerData Client { get; } = new()
    {
        PlayerID = "anna",
        PlayerName = "Anna Maria",
        CurrentCards = [new Card { Value = 12, Suit = "S" }, new Card { Value = 11, Suit = "H" }],
    };

    public static TableController Table => TableController.Instance;

    public static ClientPlayerPartialMenu Panel => Menu<ClientPlayerPartialMenu>();

    /// <summary>The events sent, by key, in order.</summary>
    public IEnumerable<string> Sent => Test.Backend.Requests.OfType<EventRequest>().Select(static request => request.EventKey);

    /// <summary>The sounds played, by clip name, in order.</summary>
    public IEnumerable<string> Sounds => ((RecordingSoundBackend)Test.Host.Services.Sound).Plays.Select(static play => play.Clip.Name);

    public static T Menu<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>()!;

    /// <summary>The client's panel open with her two cards dealt face down.</summary>
    public ClientPlayerPartialMenu DealtPanel()
    {
        var panel = Panel;
        panel.Open(true, false);
        panel.ChangeCards(Client.CurrentCards[0], Client.CurrentCards[1]);
        panel.StartDealCardsRoutine();
        Seconds(2.1f);
        return panel;
    }

    /// <summary>The attributes of the only event sent under the key, as name=value texts.</summary>
    public string[] Attributes(string eventKey) =>
        [.. Assert.Single(Test.Backend.EventsSent(eventKey)).Attributes.Select(static attribute => attribute.ToString())];

    public void Seconds(float seconds) => Test.Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public static bool Flag(SceneObject? animated, string flag) => animated!.GetInChildren<StateAnimator>(includeInactive: true)!.GetBool(flag);

    /// <summary>Presses the one active object of this name at its centre and releases it there.</summary>
    public void Press(string name)
    {
        var centre = Centre(Find(name));
        Test.Host.Input.PointerDown(centre);
        Test.Host.RunFrames(2);
        Test.Host.Input.PointerUp(centre);
        Test.Host.Step();
    }

    /// <summary>Holds a press on the object of this name, runs <paramref name="whileHeld"/>, then lets go.</summary>
    public void Hold(string name, Action whileHeld)
    {
        var centre = Centre(Find(name));
        Test.Host.Input.PointerDown(centre);
        Test.Host.Step();
        whileHeld();
        Test.Host.Input.PointerUp(centre);
        Test.Host.Step();
    }

    /// <summary>
    /// Grabs the slider's handle and moves it to <paramref name="fraction"/> of its track; releases it there unless
    /// told not to. The pointer's place is returned.
    /// </summary>
    public Vector2 Slide(Slider slider, float fraction, bool release = true)
    {
        var track = slider.SlideArea!.WorldRect;
        var from = Centre(slider.HandleRect!);
        var to = new Vector2(track.X + (track.Width * fraction), from.Y);
        Test.Host.Input.PointerDown(from);
        Test.Host.Step();
        Test.Host.Input.PointerMove(to);
        Test.Host.Step();
        if (release)
        {
            Test.Host.Input.PointerUp(to);
            Test.Host.Step();
        }

        return to;
    }

    public void Dispose() => Test.Dispose();

    private static UiRect Find(string name)
    {
        var found = World.FindAll<UiRect>(includeInactive: false).Where(rect => rect.Owner.Name == name && rect.Owner.TreeActive).ToList();
        Assert.True(found.Count == 1, $"{found.Count} active objects are named '{name}'.");
        return found[0];
    }

    private static Vector2 Centre(UiRect rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
