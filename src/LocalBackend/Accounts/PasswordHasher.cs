using System.Security.Cryptography;

namespace Tessaro.LocalBackend.Accounts;

/// <summary>Salted PBKDF2-HMAC-SHA256 password hashes; the plain password is never stored or logged.</summary>
internal static class PasswordHasher
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    // Checked against when an e-mail has no account, so such a sign-in costs as much time as a wrong password.
    private static readonly byte[] s_noSalt = new byte[SaltBytes];

    public static PasswordHash Hash(string password, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(Derive(password, salt, iterations), salt, iterations);
    }

    public static bool Verify(string password, PasswordHash stored) =>
        stored.Iterations > 0 && CryptographicOperations.FixedTimeEquals(Derive(password, stored.Salt, stored.Iterations), stored.Hash);

    /// <summary>Spends the time of one verification at <paramref name="iterations"/>, for a sign-in that has no hash to check.</summary>
    public static void VerifyNone(string password, int iterations) => _ = Derive(password, s_noSalt, iterations);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
