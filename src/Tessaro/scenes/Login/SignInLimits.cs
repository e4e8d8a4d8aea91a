namespace Tessaro.SceneBuilders.Login;

/// <summary>
/// The most characters the sign-in fields take: a first name is shown whole on a seat and in the greeting only up to
/// about this length, an e-mail address is at most 254 characters long, and a longer password adds nothing.
/// </summary>
internal static class SignInLimits
{
    public const int FirstName = 24;
    public const int Email = 254;
    public const int Password = 128;
}
