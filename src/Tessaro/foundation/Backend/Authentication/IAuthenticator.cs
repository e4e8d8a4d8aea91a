namespace Corvane.Network.Authentication;

/// <summary>A way of signing in at the backend, reporting through its login and logout events.</summary>
public interface IAuthenticator
{
    event LoginDelegate? LoginInvoked;

    event LogoutDelegate? LogoutInvoked;

    /// <summary>Signs in with the authenticator's own means (a social login); does nothing where there are none.</summary>
    void RegisterAccount();

    /// <summary>Creates an account with these details; does nothing where accounts are not made this way.</summary>
    void RegisterAccount(string username, string email, string password);

    void SignOut();
}
