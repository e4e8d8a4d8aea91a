namespace Tessaro.Model;

/// <summary>One public key of the Apple sign-in service, as its key set publishes it.</summary>
#pragma warning disable IDE1006 // the key set's member names
public sealed class ApplePublicKey
{
    public string kty { get; set; } = string.Empty;

    public string kid { get; set; } = string.Empty;

    public string use { get; set; } = string.Empty;

    public string alg { get; set; } = string.Empty;

    public string n { get; set; } = string.Empty;

    public string e { get; set; } = string.Empty;
}
#pragma warning restore IDE1006
