namespace Tessaro.Platform.Backend;

/// <summary>Registers a new account; a successful reply carries the new user id.</summary>
public sealed class RegistrationRequest : BackendRequest
{
    public string DisplayName { get; set; } = string.Empty;

    public string UserName { get; set; } = string.Empty;

    /// <summary>A secret: never log it.</summary>
    public string Password { get; set; } = string.Empty;

    public BackendData? ScriptData { get; set; }

    public override RegistrationRequest Copy() => new()
    {
        Durable = Durable,
        DisplayName = DisplayName,
        UserName = UserName,
        Password = Password,
        ScriptData = ScriptData?.Clone(),
    };
}
