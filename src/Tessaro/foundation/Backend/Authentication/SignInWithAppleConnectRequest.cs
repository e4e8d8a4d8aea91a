/*
 * Collects the request's values in one attribute set: the typed setters each write a value under a
 * fixed backend key and return the same request, so calls chain and change it in place.
 */
using Tessaro.Platform.Backend;

namespace Corvane.Backend.Authentication;

/// <summary>
/// The backend's Apple sign-in connect request, answered by an authentication response. Kept for the day Apple
/// sign-in is offered; nothing sends it.
/// </summary>
public sealed class SignInWithAppleConnectRequest : BackendRequest
{
    public const string RequestName = "SignInWithAppleConnectRequest";

    /// <summary>The attributes set so far, by their backend names.</summary>
    public BackendData Attributes { get; private init; } = new();

    public SignInWithAppleConnectRequest SetClientId(string clientId) => With("clientId", clientId);

    public SignInWithAppleConnectRequest SetAuthorizationCode(string authorizationCode) => With("authorizationCode", authorizationCode);

    public SignInWithAppleConnectRequest SetDoNotCreateNewPlayer(bool value) => With("doNotCreateNewPlayer", value);

    public SignInWithAppleConnectRequest SetDoNotLinkToCurrentPlayer(bool value) => With("doNotLinkToCurrentPlayer", value);

    public SignInWithAppleConnectRequest SetErrorOnSwitch(bool value) => With("errorOnSwitch", value);

    public SignInWithAppleConnectRequest SetSwitchIfPossible(bool value) => With("switchIfPossible", value);

    public SignInWithAppleConnectRequest SetSyncDisplayName(bool value) => With("syncDisplayName", value);

    /// <summary>
    /// Writes to the attributes directly, as the With helpers take only a string or a bool.
    /// </summary>
    public SignInWithAppleConnectRequest SetSegments(BackendData segments)
    {
        Attributes.Set("segments", segments);
        return this;
    }

    /// <summary>
    /// Clones the attributes because setters change them in place: a shared set would let a later
    /// call on one request alter the other. State added to this class must be carried over here
    /// too.
    /// </summary>
    public override SignInWithAppleConnectRequest Copy() => new() { Durable = Durable, Attributes = Attributes.Clone() };

    private SignInWithAppleConnectRequest With(string name, string value)
    {
        Attributes.Set(name, value);
        return this;
    }

    /// <summary>
    /// Keeps flags typed: SetErrorOnSwitch(true) passes the bool true under "errorOnSwitch", not
    /// the text "true".
    /// </summary>
    private SignInWithAppleConnectRequest With(string name, bool value)
    {
        Attributes.Set(name, value);
        return this;
    }
}
