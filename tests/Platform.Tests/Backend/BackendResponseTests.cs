/*
 * Checks how response types read a raw reply: script data marks a success, an "error" member marks
 * a failure, and typed responses expose their own members as properties.
 */
using Tessaro.Platform.Backend;

namespace Tessaro.Platform.Tests.Backend;

public sealed class BackendResponseTests
{
    /// <summary>
    /// The empty reply is the edge case: it counts as a success whose script data is an empty
    /// object and not null, while its errors are null.
    /// </summary>
    [Theory]
    [InlineData("""{"scriptData":{"Code":"4821"}}""", false, """{"Code":"4821"}""", null)]
    [InlineData("""{}""", false, """{}""", null)]
    [InlineData("""{"error":{"error":"TABLE_IS_FULL"}}""", true, null, """{"error":"TABLE_IS_FULL"}""")]
    public void A_reply_is_a_success_with_script_data_or_a_failure_with_error_data(
        string replyJson, bool hasErrors, string? scriptData, string? errors)
    {
        var response = new BackendResponse(BackendData.FromJson(replyJson));

        Assert.Equal(hasErrors, response.HasErrors);
        Assert.Equal(scriptData, response.ScriptData?.ToJson());
        Assert.Equal(errors, response.Errors?.ToJson());
    }

    [Fact]
    public void Typed_replies_read_their_own_members()
    {
        var authentication = new AuthenticationResponse(
            BackendReply.Success().Set(BackendReply.UserId, "u1").Set(BackendReply.DisplayName, "Ann").Set(BackendReply.NewPlayer, true));
        var lookup = new UrlResponse(BackendReply.Failure(new BackendData().Set("error", "NOT_FOUND")));

        Assert.Equal(("u1", "Ann", (bool?)true), (authentication.UserId, authentication.DisplayName, authentication.NewPlayer));
        // A failed lookup carries no address, so Url gives an empty string instead of null; the
        // error stays readable through ToJson.
        Assert.Equal(string.Empty, lookup.Url);
        Assert.Equal("""{"error":{"error":"NOT_FOUND"}}""", lookup.ToJson());
    }
}
