namespace Tessaro.Model;

/// <summary>The public key set of the Apple sign-in service.</summary>
public sealed class ApplePublicKeys
{
#pragma warning disable CA1819, IDE1006 // the key set's array, under its member name
    public ApplePublicKey[] keys { get; set; } = [];
#pragma warning restore CA1819, IDE1006
}
