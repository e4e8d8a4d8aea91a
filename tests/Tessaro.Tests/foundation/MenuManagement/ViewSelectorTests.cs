/*
 * Checks how a menu or splash variant is chosen from the screen's shape, and the arithmetic behind
 * that choice. The selector tests put variants in the scene, resize the host's screen and compare
 * the name of the selected object; the calculator tests call ScreenFormatCalculator directly and
 * need no host. The selection reads the screen size at each call, so one test can resize and ask
 * again.
 */
using Corvane.MenuManagement;
using Corvane.MenuManagement.SplashScreen;
using Corvane.Utilities.ScreenFormat;
using Tessaro.Engine.Objects;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.Tests.TestSupport;
using static Tessaro.Tests.foundation.MenuManagement.TestMenus.MenuFixtures;

namespace Tessaro.Tests.foundation.MenuManagement;

public sealed class ViewSelectorTests
{
    /// <summary>
    /// The limit itself is not tall: 2160 / 1080 is exactly 2 and gives the fallback. 18 by 39 has
    /// the same shape as 1080 by 2340, so the ratio counts and not the pixels. Without a fallback a
    /// normal screen gets null, not the tall variant.
    /// </summary>
    [Theory]
    [InlineData("fallback", 1080, 1920, "normal")]
    [InlineData("fallback", 1080, 2340, "normal")]
    [InlineData("tall+fallback", 1080, 1920, "normal")]
    [InlineData("tall+fallback", 1080, 2160, "normal")]
    [InlineData("tall+fallback", 1080, 2340, "tall")]
    [InlineData("tall+fallback", 18, 39, "tall")]
    [InlineData("no fallback", 1080, 1920, null)]
    [InlineData("no fallback", 1080, 2340, "tall")]
    public void SelectMenu_takes_the_fallback_unless_the_screen_is_more_than_twice_as_tall_as_wide(
        string variants, int width, int height, string? expected)
    {
        using var test = new GameTestHost();
        test.Host.Screen.Resize(width, height);
        if (variants != "fallback")
        {
            Menu<FirstMenu>("tall", fallback: false);
        }

        if (variants != "no fallback")
        {
            // The fallback is made inactive to show that hidden menus are found as well.
            Menu<FirstMenu>("normal").Owner.SetActive(false);
        }

        Assert.Equal(expected, ViewSelector.Instance.SelectMenu<FirstMenu>()?.Owner.Name);
    }

    [Fact]
    public void The_last_flagged_instance_is_the_fallback_and_a_tall_screen_takes_the_first_other_one()
    {
        using var test = new GameTestHost();
        test.Host.Screen.Resize(1080, 2340);
        Menu<FirstMenu>("early fallback");
        Menu<FirstMenu>("late fallback");

        // Both are flagged, and the later one counts as the fallback. The tall screen takes the
        // first instance that is not that one, so a flagged menu can still be picked as the tall
        // variant.
        Assert.Equal("early fallback", ViewSelector.Instance.SelectMenu<FirstMenu>()?.Owner.Name);
        test.Host.Screen.Resize(1080, 1920);
        Assert.Equal("late fallback", ViewSelector.Instance.SelectMenu<FirstMenu>()?.Owner.Name);
    }

    [Fact]
    public void SelectSplashScreen_follows_the_splash_screens_fallback_flag()
    {
        using var test = new GameTestHost();
        new SceneObject("tall").Add<SplashScreen>();
        new SceneObject("normal").Add<SplashScreen>().IsFallbackScreen = true;

        // Asked before any resize, so this also relies on the host's default screen not being
        // tall.
        Assert.Equal("normal", ViewSelector.Instance.SelectSplashScreen<SplashScreen>()?.Owner.Name);
        test.Host.Screen.Resize(1080, 2340);
        Assert.Equal("tall", ViewSelector.Instance.SelectSplashScreen<SplashScreen>()?.Owner.Name);
    }

    /// <summary>
    /// A zero width or height must give false rather than fail or count as endlessly tall, as 0 by
    /// 1920 might.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2160, false)]
    [InlineData(1080, 2340, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1920, false)]
    [InlineData(1080, 0, false)]
    public void A_screen_is_tall_above_twice_as_high_as_wide_and_a_zero_sized_one_counts_as_normal(int width, int height, bool tall)
    {
        Assert.Equal(tall, ScreenFormatCalculator.IsTallScreen(width, height));
    }

    /// <summary>
    /// For 1080 and 2340 the divisor is 180, giving 6 and 13. The order of the arguments is kept,
    /// as 7 and 5 show, and two zeros give zeros instead of a division failure.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 180, 6, 13)]
    [InlineData(1080, 1920, 120, 9, 16)]
    [InlineData(7, 5, 1, 7, 5)]
    [InlineData(0, 0, 0, 0, 0)]
    public void calculateFormat_reduces_by_the_greatest_common_divisor(int first, int second, int divisor, float width, float height)
    {
        var format = ScreenFormatCalculator.calculateFormat(first, second);

        Assert.Equal((width, height), (format.X, format.Y));
        Assert.Equal(divisor, ScreenFormatCalculator.calculateGreatestCommonDivisor(first, second));
    }
}
