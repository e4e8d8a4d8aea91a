/*
 * Feeds scripted deep links to DeepLinkInstance and checks when they open the reset-password form.
 * The login menu is opened first, so an ignored link leaves it on top of the stack, while an
 * accepted one puts the reset form there.
 */
using Tessaro.Deeplink;
using Tessaro.Engine.Objects;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.DeepLinks;
using static Tessaro.Tests.lobby.SignInFixture;

namespace Tessaro.Tests.lobby.Deeplink;

public sealed class DeepLinkInstanceTests
{
    /// <summary>
    /// The key is case-sensitive and needs a value: "Token" and an empty "token" are both ignored,
    /// leaving the form's token empty.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("token", "", false)]
    [InlineData("Token", "t-1", false)]
    [InlineData("token", "t-1", true)]
    public void Only_a_link_with_a_token_opens_the_reset_form_with_it(string? key, string? value, bool opens)
    {
        using var fixture = new SignInFixture();
        var links = Links();
        Menu<LoginMenu>().Open();

        links.Activate(key is null ? new Dictionary<string, string>() : new Dictionary<string, string> { [key] = value! });

        var reset = Menu<ResetPasswordMenu>();
        Assert.Equal(opens, Manager.MenuStack.First() == reset);
        Assert.Equal(opens ? "t-1" : "", reset.Token);
    }

    [Fact]
    public void A_second_link_replaces_the_token_and_empties_the_fields_over_the_login_menu_it_hid()
    {
        using var fixture = new SignInFixture();
        var links = Links();
        Menu<LoginMenu>().Open();
        links.Activate(new Dictionary<string, string> { ["token"] = "t-1" });
        var reset = Menu<ResetPasswordMenu>();
        reset.PasswordInput1!.Text = "secret";

        links.Activate(new Dictionary<string, string> { ["token"] = "t-2" });
        fixture.Frames(60);

        Assert.Equal(("t-2", ""), (reset.Token, reset.PasswordInput1.Text));
        Assert.False(Menu<LoginMenu>().Owner.SelfActive);
        Assert.Equal(0f, reset.transition);
    }

    /// <summary>
    /// Call this only after the fixture exists, since the receiver is taken from the installed
    /// platform services. The cast throws if that receiver is not the scripted one.
    /// </summary>
    private static ScriptedDeepLinkReceiver Links()
    {
        new SceneObject("Links").Add<DeepLinkInstance>();
        return (ScriptedDeepLinkReceiver)PlatformServices.Current.DeepLinks;
    }
}
