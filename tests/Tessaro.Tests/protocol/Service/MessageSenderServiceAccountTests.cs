/*
 * Checks two account requests of MessageSenderService, the policy acceptance and the app version
 * check, within a sign-in scene built by SignInFixture. Stored preferences decide whether the
 * acceptance is sent at all, and the reply decides whether it is marked as sent. The version reply
 * decides whether the update prompt opens. Each test creates its own fixture, prepares preferences
 * or replies, calls the sender and runs frames before asserting.
 */
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Service;
using Tessaro.Tests.lobby;
using static Tessaro.Tests.lobby.SignInFixture;

namespace Tessaro.Tests.protocol.Service;

public sealed class MessageSenderServiceAccountTests
{
    /// <summary>
    /// Sending needs a local acceptance together with a sent flag of false, and letter case does
    /// not matter. The null row leaves both preferences unset, which counts as not accepted.
    /// </summary>
    [Theory]
    [InlineData("TRUE", "FALSE", 1)]
    [InlineData("true", "false", 1)]
    [InlineData("TRUE", "TRUE", 0)]
    [InlineData("FALSE", "FALSE", 0)]
    [InlineData(null, null, 0)]
    public void The_policy_acceptance_is_sent_only_once_accepted_here_and_not_yet_sent(string? locally, string? sent, int expected)
    {
        using var fixture = new SignInFixture();
        if (locally is not null)
        {
            Save(PreferenceKeys.POLICY_ACCEPTED_LOCALLY, locally);
            Save(PreferenceKeys.POLICY_ACCEPTED_SENT_TO_SERVER, sent!);
        }

        MessageSenderService.Instance.PolicyAccepted("Ada Lovelace", "ada@example.com");
        fixture.Frames();
        // Repeats the call after the first reply was handled. The count stays at one, so a
        // successful reply must have set the sent flag.
        MessageSenderService.Instance.PolicyAccepted("Ada Lovelace", "ada@example.com");
        fixture.Frames();

        Assert.Equal(expected, fixture.Test.Backend.EventsSent("PolicyAccepted").Count);
        Assert.Empty(MessageSenderService.Instance.LatencyDictionary);
    }

    /// <summary>
    /// The third reply lacks the field: the prompt stays closed and the problem goes to the backend
    /// as a LogMessage event.
    /// </summary>
    [Theory]
    [InlineData("{\"currentVersionOk\":false}", true, false)]
    [InlineData("{\"currentVersionOk\":true}", false, false)]
    [InlineData("{}", false, true)]
    public void A_version_no_longer_accepted_opens_the_update_prompt_over_the_open_menus(string reply, bool opened, bool reported)
    {
        using var fixture = new SignInFixture();
        var update = new Tessaro.Engine.Objects.SceneObject("Update App Menu").Add<UpdateAppMenu>();
        update.IsFallbackMenu = true;
        // Hidden at first, so an active prompt at the end can only come from the reply.
        update.Owner.SetActive(false);
        Menu<LoginMenu>().Open();
        fixture.Test.Backend.RespondTo("ValidateCurrentAppVersion", ScriptedReply.Success(reply));

        MessageSenderService.Instance.ValidateCurrentAppVersion();
        fixture.Frames();

        Assert.Equal(opened, update.Owner.SelfActive);
        // The prompt is stacked on top of the login menu, giving two entries, and the login menu
        // below stays active.
        Assert.Equal(opened ? 2 : 1, Manager.MenuStack.Count);
        Assert.True(Menu<LoginMenu>().Owner.SelfActive);
        Assert.Equal(reported ? 1 : 0, fixture.Test.Backend.EventsSent("LogMessage").Count);
        Assert.Equal(["Version=\"1.0.0\""], fixture.Test.Backend.EventsSent("ValidateCurrentAppVersion").Single().Attributes.Select(a => a.ToString()));
    }

    [Fact]
    public void A_refused_policy_acceptance_logs_its_own_error_name_and_stays_unsent()
    {
        using var fixture = new SignInFixture();
        Save(PreferenceKeys.POLICY_ACCEPTED_LOCALLY, "TRUE");
        Save(PreferenceKeys.POLICY_ACCEPTED_SENT_TO_SERVER, "FALSE");
        fixture.Test.Backend.RespondTo("PolicyAccepted", ScriptedReply.Error("{\"error\":\"busy\"}"));

        MessageSenderService.Instance.PolicyAccepted("Ada Lovelace", "ada@example.com");
        fixture.Frames();

        // The logged name starts with a lower-case p, unlike the event key PolicyAccepted, so a
        // search by event key would miss it.
        Assert.Contains("Error: policyAccepted", fixture.Test.Log.Messages(Tessaro.Engine.Logging.LogLevel.Info));
        // The flag stays FALSE, which is the state in which a later call sends the acceptance
        // again.
        Assert.Equal("FALSE", Tessaro.Engine.Preferences.Prefs.GetString(nameof(PreferenceKeys.POLICY_ACCEPTED_SENT_TO_SERVER)));
    }
}
