/*
 * Checks by reflection that the plain and the challenge request class of each event key send that
 * key with the right attributes. Expected turns a row's attribute list into name and kind pairs,
 * Build finds a class by its name, compares its setters with those pairs and calls them, and
 * RequestOf and Sent read the outcome from the wrapped request. Since classes and methods are
 * looked up by text, a renamed one fails when the tests run, not when they compile.
 */
using System.Reflection;
using Tessaro.Messenger;
using Tessaro.Platform.Backend;

namespace Tessaro.Tests.protocol.Messenger;

public sealed class TypedEventRequestCatalogueTests
{
    /// <summary>Per key, its attributes in setter order; "#" marks a number, "{}" a data object, the rest are text.</summary>
    [Theory]
    [InlineData("AcceptJoin", "Code PlayerID Version StackSize#")]
    [InlineData("AcceptRebuy", "Code PlayerID StackSize# Version")]
    [InlineData("ChangeProfilePictureUploadID", "Code ProfilePictureUploadID PlayerID Version")]
    [InlineData("CheckIfATableCanBeRejoined", "Version Code")]
    [InlineData("CheckPlayerConnections", "Code Version")]
    [InlineData("ConfirmConnection", "Code Version")]
    [InlineData("ConfirmMessage", "Code PlayerID MessageUUID Version")]
    [InlineData("DismissJoin", "Code PlayerID Version")]
    [InlineData("DismissRebuy", "Code PlayerID Version")]
    [InlineData("ExitLobby", "Code Version")]
    [InlineData("GetLobby", "Code Version")]
    [InlineData("GetMessages", "Code PlayerID Version")]
    [InlineData("GetPlayerInfo", "")]
    [InlineData("GetTableData", "Code Version")]
    [InlineData("InGameAllIn", "Code AmountToCall Version isForcedAllInByBlinds")]
    [InlineData("InGameCall", "Code AmountToCall Version")]
    [InlineData("InGameCheck", "Code Version")]
    [InlineData("InGameExitTable", "Code Version")]
    [InlineData("InGameFold", "Code Version")]
    [InlineData("InGameRaise", "Code RaiseAmount AmountToCall Version")]
    [InlineData("InGameResetTable", "Code Version")]
    [InlineData("InGameRestartTable", "Code Version")]
    [InlineData("InGameShowMuchersHand", "Code Version")]
    [InlineData("JoinChallengeCodeRequest", "Code Version")]
    [InlineData("LogMessage", "Code Level PlayerID PlayerName ProfilePictureUploadID Message StackTrace Platform Version")]
    [InlineData("OrderPlayers", "NewPlayerOrder{} Code Version")]
    [InlineData("PolicyAccepted", "FullName Email Version")]
    [InlineData("ReconnectPlayer", "Code PlayerID Version")]
    [InlineData("RejoinCurrentTable", "Version Code")]
    [InlineData("RequestRebuy", "Code Version")]
    [InlineData("SetPlayerCardStyle", "CardStyle#")]
    [InlineData("SitinAgainPlayer", "Code Version")]
    [InlineData("SitoutPlayer", "Code Version")]
    [InlineData("StartChallenge", "Code TableSettings Version")]
    [InlineData("ValidateCurrentAppVersion", "Version")]
    public void Both_requests_of_a_key_carry_it_and_add_their_attributes_in_order_and_type(string key, string attributes)
    {
        // Removing empty entries makes the empty list of GetPlayerInfo give no pairs; otherwise
        // one pair with an empty name would be expected. "Code StackSize#" would give (Code, Text)
        // and (StackSize, Number).
        var expected = attributes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Expected).ToList();

        var plain = Build($"TypedEventRequest_{key}", expected);
        var challenge = Build($"TypedChallengeEventRequest_{key}", expected);

        var request = RequestOf<EventRequest>(plain);
        var challengeRequest = RequestOf<ChallengeEventRequest>(challenge);
        // The instance ID must still be null here, as Build has called only the attribute setters.
        Assert.Equal((key, key, (string?)null), (request.EventKey, challengeRequest.EventKey, challengeRequest.ChallengeInstanceId));
        Assert.Equal(expected, Sent(request));
        // A challenge request keeps its attributes on the nested Event, so that is what gets
        // compared.
        Assert.Equal(expected, Sent(challengeRequest.Event));
        // This method must return the same object so that calls can be chained, and the next
        // assertion checks that it leaves the event key alone.
        Assert.Same(challenge, challenge.GetType().GetMethod("SetChallengeInstanceId")!.Invoke(challenge, ["c-1"]));
        Assert.Equal(("c-1", key), (challengeRequest.ChallengeInstanceId, challengeRequest.EventKey));
        // IsType accepts the exact type only, so a plain request that built a
        // ChallengeEventResponse would fail even if that type derived from BackendResponse.
        Assert.IsType<BackendResponse>(plain.GetType().GetMethod("BuildResponse")!.Invoke(plain, [new BackendData()]));
        Assert.IsType<ChallengeEventResponse>(challenge.GetType().GetMethod("BuildResponse")!.Invoke(challenge, [new BackendData()]));
    }

    /// <summary>
    /// The mark is cut from the name: "NewPlayerOrder{}" gives (NewPlayerOrder, Data). An unknown
    /// mark stays in the name and makes the setter comparison in Build fail.
    /// </summary>
    private static (string Name, EventAttributeKind Kind) Expected(string mark) => mark switch
    {
        _ when mark.EndsWith('#') => (mark[..^1], EventAttributeKind.Number),
        _ when mark.EndsWith("{}", StringComparison.Ordinal) => (mark[..^2], EventAttributeKind.Data),
        _ => (mark, EventAttributeKind.Text),
    };

    /// <summary>A new request of the named class with every setter called once, in declaration order; each must give the request back.</summary>
    private static object Build(string typeName, IReadOnlyList<(string Name, EventAttributeKind Kind)> expected)
    {
        // TypedEventRequest_InGameRaise only serves to reach the assembly. GetType gives null for
        // an unknown name, so a key without a class fails on the next statement.
        var type = typeof(TypedEventRequest_InGameRaise).Assembly.GetType("Tessaro.Messenger." + typeName)!;
        // Reflection promises no order for GetMethods, so the setters are sorted by metadata token
        // to get declaration order. The underscore in the prefix keeps SetChallengeInstanceId out,
        // and inherited methods are not considered.
        var setters = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(static method => method.Name.StartsWith("Set_", StringComparison.Ordinal))
            .OrderBy(static method => method.MetadataToken)
            .ToList();
        // Compared before any setter runs, so a missing, extra or misplaced one fails here. Kinds
        // are checked later, from the request itself.
        Assert.Equal(expected.Select(static attribute => "Set_" + attribute.Name), setters.Select(static setter => setter.Name));
        var request = Activator.CreateInstance(type)!;
        foreach (var setter in setters)
        {
            var parameter = setter.GetParameters().Single().ParameterType;
            // The value must fit the parameter, because Invoke throws on a mismatch: long gets a
            // number, BackendData an object with one member, and any other type a text, so an int
            // parameter would fail.
            object value = parameter == typeof(long) ? 7L : parameter == typeof(BackendData) ? new BackendData().Set("seat", 1) : "v";
            Assert.Same(request, setter.Invoke(request, [value]));
        }

        return request;
    }

    private static T RequestOf<T>(object typed) => (T)typed.GetType().GetProperty("Request")!.GetValue(typed)!;

    /// <summary>
    /// Values are dropped, since the catalogue fixes only names, kinds and their order.
    /// </summary>
    private static List<(string Name, EventAttributeKind Kind)> Sent(EventRequest request) =>
        [.. request.Attributes.Select(static attribute => (attribute.Name, attribute.Kind))];
}
