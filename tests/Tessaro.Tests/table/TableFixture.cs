/*
 * Builds the smallest scene in which seats, bets and chip flights can run without a display, for
 * the table tests to share. The constructor starts the host and then wires the seat strip, the pot
 * and the client panel by hand; a test adds players through Seat, advances time through Run, and
 * reads results from the seat, Chips, Played or Reported. Positions are fixed numbers because
 * flights start and end at them. Disposing the fixture ends the host and removes its data folder.
 */
using System.Numerics;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Tests.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Tests.table;

/// <summary>
/// A headless table: the seat strip, the pot line with its container, and the client's chip flights with their card
/// container, each built from plain objects with the layout the flights read.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public const float SeatWidth = 200f;
    /// <summary>
    /// The card container and the pot share the same x, so the line between them is purely vertical
    /// and 800 units long.
    /// </summary>
    public static readonly Vector3 CardsAt = new(540f, 400f, 0f);
    public static readonly Vector3 PotAt = new(540f, 1200f, 0f);

    /// <summary>
    /// As a field initializer this runs before the constructor body, so the folder exists by the
    /// time the host options name it.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("tessaro-table").FullName;

    public TableFixture()
    {
        Test = new GameTestHost(new HostOptions
        {
            Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"), DataFolder = _data },
        });
        // Exceptions passed to the shared handler are collected here, so a test can inspect what
        // was reported. The list is set by its property initializer and therefore exists before
        // this line.
        ExceptionHandler.Instance.exceptionHandler += Reported.Add;
        var strip = SceneObject.Create<UiRect>("Strip");
        Strip = strip.Add<TablePlayerPoolPartialMenu>();
        Strip.IsFallbackMenu = true;
        var viewport = SceneObject.Create<UiRect>("Viewport", strip);
        // Seats become children of this content node, two levels below the strip, so Seat fails if
        // the group is left unset.
        Strip.TablePlayerLayoutGroup = (UiRect)SceneObject.Create<UiRect>("Content", viewport).Transform;

        var pot = SceneObject.Create<UiRect>("Pot");
        Pot = pot.Add<PotPartialMenu>();
        Pot.IsFallbackMenu = true;
        Pot.PotContainer = SceneObject.Create<UiRect>("Pot Container", pot).Transform;
        Pot.PotContainer.Position = PotAt;
        Pot.PotText = SceneObject.Create<UiRect>("Pot Text", pot).Add<Text>();

        var panel = SceneObject.Create<UiRect>("Client Panel");
        Panel = panel.Add<ClientPlayerPartialMenu>();
        Panel.IsFallbackMenu = true;
        Chips = panel.Add<ChipsController>();
        Panel.ScriptChipsController = Chips;
        // The template receives the builder method rather than a finished chip, so the
        // construction of a chip stays in BuildChip.
        Chips.TemplateChip = new Template("Chip", BuildChip);
        var cards = SceneObject.Create<UiRect>("Cards", panel).Transform;
        cards.Position = CardsAt;
        Chips.CardContainer = cards;
    }

    public GameTestHost Test { get; }

    public List<Exception> Reported { get; } = [];

    public TablePlayerPoolPartialMenu Strip { get; }

    public PotPartialMenu Pot { get; }

    public ChipsController Chips { get; }

    /// <summary>The client's panel, which holds the chip flights and the card back that board cards flip from.</summary>
    public ClientPlayerPartialMenu Panel { get; }

    /// <summary>
    /// Lists the clip names in the order they were played, as a new list on each read. The cast
    /// needs the host's sound service to be the recording one.
    /// </summary>
    public List<string> Played => [.. ((RecordingSoundBackend)Test.Host.Services.Sound).Plays.Select(play => play.Clip.Name)];

    /// <summary>
    /// The samples are all zero; only the name matters, as it is what Played reports. The 64
    /// samples at 44100 Hz last about 1.5 ms.
    /// </summary>
    public static AudioData Sound(string name) => new() { AudioClip = SoundClip.FromSamples(name, new float[64], 44100) };

    /// <summary>A seat in the strip with every part the seat view writes, its bet point 30 units left of its win point.</summary>
    public TablePlayerViewModel Seat(string id, int chips, int order = 1, string? name = null)
    {
        var node = SceneObject.Create<UiRect>($"Seat {id}", Strip.TablePlayerLayoutGroup!.Owner);
        ((UiRect)node.Transform).Size = new Vector2(SeatWidth, 300f);
        // Seats lie side by side by their order: order 1 sits at x = 200 and order 2 at x = 400.
        // Two seats with the same order would overlap.
        node.Transform.LocalPosition = new Vector3(order * SeatWidth, 0f, 0f);
        // This node must be created before the other parts, because a test finds the points as
        // child 0 of the seat.
        var points = SceneObject.Create<UiRect>("Points", node);
        for (var i = 0; i < 4; i++)
        {
            // Points 0 to 3 lie at x = 0, -10, -20 and -30. Point 3 is the bet point, 30 units
            // left of point 0, so a flight that starts from the wrong point is noticed.
            SceneObject.Create<UiRect>($"Point {i}", points).Transform.LocalPosition = new Vector3(i * -10f, -100f, 0f);
        }

        var seat = node.Add<TablePlayerViewModel>();
        seat.PlayerData.PlayerID = id;
        seat.PlayerData.PlayerName = name ?? id;
        seat.PlayerData.CurrentChips = chips;
        seat.PlayerData.Order = order;
        seat.PlayerData.IsStillInGame = true;
        // Tests depend on this one-second wait: they run 1.1 or 1.5 seconds to get past it before
        // checking that a label has gone.
        seat.ActionWaitTime = 1f;
        // The three tints differ in colour or alpha, so a comparison with one of them cannot pass
        // by mistake for another.
        seat.NeutralOverlayColor = new Engine.Color(0f, 0f, 0f, 0f);
        seat.ActionOverlayColor = new Engine.Color(0f, 1f, 0f, 0.5f);
        seat.FoldOverlayColor = new Engine.Color(0f, 0f, 0f, 0.6f);
        seat.nameAndChipsText = Part(node, "Name").Add<Text>();
        seat.ActionText = Part(node, "Action").Add<Text>();
        seat.ChipsOnTableOrRewardText = Part(node, "Bet").Add<Text>();
        seat.BetArrowUp = Part(node, "Arrow").Add<Image>();
        seat.ProfilePictureOverlay = Part(node, "Overlay").Add<Image>();
        seat.CurrentTurnBacklay = Part(node, "Backlay").Add<Image>();
        seat.dealerButton = Part(node, "Dealer").Add<Image>();
        seat.ProfilePicture = Part(node, "Picture");
        seat.Cards = Part(node, "Cards");
        seat.Card1Image = Card(seat.Cards, "Card 1");
        seat.Card2Image = Card(seat.Cards, "Card 2");
        // Each clip is named after its action and assigned through a small setter, so Played
        // yields texts such as "call" or "allin". A new sound on the seat needs an entry here
        // before a test can recognise it.
        foreach (var (sound, set) in new (string, Action<AudioData>)[]
        {
            ("fold", s => seat.foldAudio = s), ("call", s => seat.callAudio = s), ("bet", s => seat.betAudio = s),
            ("raise", s => seat.raiseAudio = s), ("check", s => seat.checkAudio = s), ("allin", s => seat.allInAudio = s),
            ("show", s => seat.showCardsAudio = s),
        })
        {
            set(Sound(sound));
        }

        // The seat joins the strip only after its data and parts are filled in, so the strip
        // receives a complete player.
        Strip.AddTablePlayer(seat);
        return seat;
    }

    public void Run(double seconds) => Test.Host.RunFor(seconds);

    public void Dispose()
    {
        // The host is shut down first, since it was given this folder as its data folder.
        Test.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private static SceneObject Part(SceneObject seat, string name) => SceneObject.Create<UiRect>(name, seat);

    private static Image Card(SceneObject cards, string name)
    {
        var card = SceneObject.Create<UiRect>(name, cards);
        card.Add<StateAnimator>().Declare("IsUseless");
        return card.Add<Image>();
    }

    private static SceneObject BuildChip()
    {
        var chip = SceneObject.Create<UiRect>("Chip");
        var controller = chip.Add<ChipController>();
        // The picture is an image on a child object, separate from the image added to the chip
        // itself below.
        controller.ChipTexture = SceneObject.Create<UiRect>("Picture", chip).Add<Image>();
        chip.Add<Image>();
        return chip;
    }
}
