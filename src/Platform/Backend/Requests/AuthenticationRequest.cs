namespace Tessaro.Platform.Backend;

/// <summary>
/// Signs in with user name and password; a successful reply carries the user id and display name.
/// Password recovery and reset are authentication requests too: their script data tells the backend which path to run.
/// </summary>
public sealed class AuthenticationRequest : BackendRequest
{
    public string UserName { get; set; } = string.Empty;

    /// <summary>A secret: never log it.</summary>
    public string Password { get; set; } = string.Empty;

    public BackendData? ScriptData { get; set; }

    public override AuthenticationRequest Copy() => new()
    {
        Durable = Durable,
        UserName = UserName,
        Password = Password,
        ScriptData = ScriptData?.Clone(),
    };
}
