/*
 * Checks how a side menu's panel slides between its closed x and the mirrored open x, and what
 * happens when requests arrive during a slide. Create builds a stack manager and then the menu
 * under a partial manager; a test opens or closes it, advances the host in fixed frames and reads
 * the panel's position, the menu's active state and the sounds played. Positions depend on the
 * frame count, so the frame length and the slide time have to be changed together.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Corvane.SFX;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.lobby.SlidingMenus;

public sealed class SideMenuSlideTests : IDisposable
{
    /// <summary>
    /// The panel rests here when closed and at -600 when open, so a full slide covers 1200 units.
    /// </summary>
    private const float ClosedX = 600f;
    private const float Y = 40f;
    private const float Time = 0.5f;
    /// <summary>
    /// Four of these make up the slide time of 0.5 exactly, and both values are exact in binary, so
    /// no rounding leaves a slide one frame short.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>The slide's time, the frames run after the open and where the panel then stands.</summary>
    public static TheoryData<float, int, float> Openings => new()
    {
        { Time, 0, ClosedX },
        { Time, 2, ClosedX - (2f * ClosedX * MathF.Sin(MathF.PI / 4f)) },
        { Time, 4, -ClosedX },
        { 0f, 0, -ClosedX },
        { -1f, 0, -ClosedX },
    };

    /// <summary>
    /// Two frames are half the time: 600 - 1200 * sin(45°) is about -248.5, already past the middle
    /// because the ease starts fast. A time of zero or below puts the panel at -600 within Open,
    /// before a frame runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void An_opening_slides_the_container_to_its_mirrored_x_with_a_sine_ease_out(float time, int frames, float x)
    {
        var menu = Create(time);

        menu.Open(false, false);
        _test.Host.RunFrames(frames, Frame);

        Assert.Equal(x, Container(menu).AnchoredPosition.X, 3);
        Assert.Equal((Y, true), (Container(menu).AnchoredPosition.Y, menu.Owner.SelfActive));
    }

    /// <summary>
    /// With a time of zero the frames simply pass; the end state and the order of the sounds must
    /// be the same as for a timed slide.
    /// </summary>
    [Theory]
    [InlineData(Time)]
    [InlineData(0f)]
    public void A_close_of_the_open_menu_slides_it_back_deactivates_it_and_then_sounds(float time)
    {
        var menu = Create(time);
        menu.Open(false, false);
        _test.Host.RunFrames(4, Frame);

        menu.OnBackButtonPressed();
        _test.Host.RunFrames(4, Frame);

        Assert.Equal((ClosedX, false), (Container(menu).AnchoredPosition.X, menu.Owner.SelfActive));
        Assert.Equal(["opened", "closed"], Played());
    }

    /// <summary>
    /// What runs first and for how many frames, what is asked for then, where the panel stands when all is over, whether
    /// the menu is still shown and the sounds.
    /// </summary>
    public static TheoryData<string, bool, int, bool, float, bool, string[]> Interruptions => new()
    {
        { "an open during the opening starts no second slide", true, 2, true, -ClosedX, true, ["opened", "opened"] },
        { "an open during the closing is dropped", false, 2, true, ClosedX, false, ["opened", "closed", "opened"] },
        { "a close during the opening turns it back", true, 2, false, ClosedX, false, ["opened", "closed"] },
        { "a close during the closing does nothing", false, 2, false, ClosedX, false, ["opened", "closed"] },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_request_during_a_slide(string why, bool firstOpens, int frames, bool thenOpen, float x, bool shown, string[] sounds)
    {
        var menu = Create(Time);
        // A case that starts with a closing needs a finished opening first, hence the four full
        // frames before the back press.
        if (!firstOpens)
        {
            menu.Open(false, false);
            _test.Host.RunFrames(4, Frame);
            menu.OnBackButtonPressed();
        }
        else
        {
            menu.Open(false, false);
        }

        _test.Host.RunFrames(frames, Frame);
        // The block is switched off by hand so that its state after the next request shows what
        // that request did, not what the first one left behind.
        menu.inputBlock!.SetActive(false);
        if (thenOpen)
        {
            menu.Open(false, false);
        }
        else
        {
            menu.OnBackButtonPressed();
        }

        // Read before more frames run. Both open requests raise the block at once, even the one
        // dropped during a closing, while the close requests leave it off.
        var blocked = menu.inputBlock.SelfActive;
        _test.Host.RunFrames(4, Frame);

        // Comparing the tuples inside Assert.True lets the case's description appear as the
        // failure message.
        Assert.True((Container(menu).AnchoredPosition.X, menu.Owner.SelfActive) == (x, shown), why);
        Assert.Equal(thenOpen, blocked);
        Assert.Equal(sounds, Played());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_close_of_a_closed_menu_does_nothing_and_plays_nothing(int timesOpenedAndClosed)
    {
        var menu = Create(Time);
        for (var i = 0; i < timesOpenedAndClosed; i++)
        {
            menu.Open(false, false);
            _test.Host.RunFrames(4, Frame);
            menu.OnBackButtonPressed();
            _test.Host.RunFrames(4, Frame);
        }

        // Zero sounds for the menu that was never opened and two after one full cycle; the extra
        // close must not add to either.
        var before = Played().Length;
        menu.OnBackButtonPressed();
        _test.Host.RunFrames(4, Frame);

        Assert.Equal((ClosedX, false), (Container(menu).AnchoredPosition.X, menu.Owner.SelfActive));
        Assert.Equal(before, Played().Length);
    }

    /// <summary>
    /// The opening ran two frames, so the way back also takes two. After a full-length close of
    /// four frames the menu would still be active at the check.
    /// </summary>
    [Fact]
    public void A_close_during_the_opening_takes_as_long_as_the_opening_had_run_and_the_menu_opens_again_after()
    {
        var menu = Create(Time);
        menu.Open(false, false);
        _test.Host.RunFrames(2, Frame);

        menu.OnBackButtonPressed();
        _test.Host.RunFrames(2, Frame);
        Assert.False(menu.Owner.SelfActive);

        menu.Open(false, false);
        _test.Host.RunFrames(4, Frame);
        Assert.Equal((-ClosedX, true), (Container(menu).AnchoredPosition.X, menu.Owner.SelfActive));
    }

    [Fact]
    public void Without_a_stack_manager_an_open_does_nothing()
    {
        // Create is bypassed because it would set up the stack manager whose absence is tested
        // here.
        var menu = GameMenuFixtures.PartialManager([Template(Time)]).MenuParent!.GetChild(0).Owner.Get<TestSideMenu>()!;

        menu.Open(false, false);

        Assert.Equal((false, false), (menu.Owner.SelfActive, menu.inputBlock!.SelfActive));
        Assert.Empty(Played());
    }

    private static UiRect Container(Menu menu) => (UiRect)menu.Transform.FindChild(TestSideMenu.ContainerName)!;

    /// <summary>
    /// The samples are silent; the clip's name is what Played reports and the tests compare.
    /// </summary>
    private static AudioData Sound(string name) => new() { AudioClip = SoundClip.FromSamples(name, new float[64], 44100) };

    /// <summary>
    /// The object tree is built when a manager instantiates the template, so each instance gets its
    /// own panel and block. The block starts inactive, which lets a test see that an ignored open
    /// left it alone.
    /// </summary>
    private static Template<Menu> Template(float time) => new("Side Menu", () =>
    {
        var root = SceneObject.Create<UiRect>("Side Menu");
        var menu = root.Add<TestSideMenu>();
        menu.IsFallbackMenu = true;
        menu.transitionTime = time;
        menu.audioDataSideMenuOpened = Sound("opened");
        menu.audioDataSideMenuClosed = Sound("closed");
        menu.inputBlock = SceneObject.Create<UiRect>("Input Block", root);
        menu.inputBlock.SetActive(false);
        var container = (UiRect)SceneObject.Create<UiRect>(TestSideMenu.ContainerName, root).Transform;
        container.AnchoredPosition = new Vector2(ClosedX, Y);
        return root;
    });

    /// <summary>
    /// The stack manager has to exist before the menu is opened, since an open without one does
    /// nothing. The partial manager gets a single template, so its first child is the menu.
    /// </summary>
    private TestSideMenu Create(float time)
    {
        GameMenuFixtures.StackManager([MenuFixtures.MenuTemplate<TestStackedMenu>("Base")]);
        return GameMenuFixtures.PartialManager([Template(time)]).MenuParent!.GetChild(0).Owner.Get<TestSideMenu>()!;
    }

    private string[] Played() => [.. ((RecordingSoundBackend)_test.Host.Services.Sound).Plays.Select(static play => play.Clip.Name)];
}
