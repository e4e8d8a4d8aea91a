/*
 * Checks the account paths of the local backend: registering, signing in, locking after failures,
 * password recovery and reset, and Facebook connect. Requests go through the test host's client,
 * and their answers are compared with the error members and values expected of them. Recovery and
 * reset travel as sign-in requests with extra data. The reset token does not come back in the
 * answer these tests read; it is taken from the PasswordResetIssued event, which fills _resets, so
 * StartRecovery must run before a token can be used.
 */
using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Facebook;

namespace Tessaro.LocalBackend.Tests.Accounts;

public sealed class AccountPathTests : IDisposable
{
    private const string Email = "alice@example.com";
    /// <summary>
    /// Stands in the password's place when a recovery is asked for, and in the e-mail's place when
    /// a password is reset.
    /// </summary>
    private const string Marker = "Recoverymk.";
    private const string NewPassword = "brand-new-pass";

    private readonly BackendTestHost _host = BackendTestHost.Start();
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty and
    /// Single() finds the one token that the case itself asked for.
    /// </summary>
    private readonly List<PasswordResetIssued> _resets = [];

    public AccountPathTests() => _host.Backend.PasswordResetIssued += _resets.Add;

    /// <summary>
    /// Each row names a path, the member of the errors object to read, and the value expected
    /// there. The path names must match the arms of the switch below, which throws for a name it
    /// does not know.
    /// </summary>
    public static TheoryData<string, string, string> Paths => new()
    {
        { "register taken", "USERNAME", "TAKEN" },
        { "wrong password", "DETAILS", "UNRECOGNISED" },
        { "unknown e-mail", "DETAILS", "UNRECOGNISED" },
        { "fifth failure", "DETAILS", "LOCKED" },
        { "right password while locked", "DETAILS", "LOCKED" },
        { "fifth failure of an unknown e-mail", "DETAILS", "LOCKED" },
        { "recovery", "action", "COMPLETE" },
        { "recovery of unknown e-mail", "error", "email not found" },
        { "reset", "action", "COMPLETE" },
        { "reset with a used token", "error", "INVALID_TOKEN" },
        { "reset with a forged token", "error", "INVALID_TOKEN" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Account_path_answers_with_the_error_value_the_client_classifies(string path, string member, string value)
    {
        _host.Register(Email);

        // Only the chosen arm runs, always after the e-mail has been registered. The fifth failure
        // in a row already answers LOCKED, for an unknown e-mail as well as a known one, and from
        // then on even the right password gets LOCKED.
        var response = path switch
        {
            "register taken" => _host.Register(Email, "Someone Else"),
            "wrong password" => _host.Authenticate(Email, "wrong-password"),
            "unknown e-mail" => _host.Authenticate("nobody@example.com", BackendTestHost.Password),
            "fifth failure" => FailLogins(5),
            "fifth failure of an unknown e-mail" => FailLogins(5, "nobody@example.com"),
            "right password while locked" => Then(() => FailLogins(5), () => _host.Authenticate(Email, BackendTestHost.Password)),
            "recovery" => StartRecovery(Email),
            "recovery of unknown e-mail" => StartRecovery("nobody@example.com"),
            "reset" => Then(() => StartRecovery(Email), () => Reset(_resets.Single().Token)),
            "reset with a used token" => Then(() => Then(() => StartRecovery(Email), () => Reset(_resets.Single().Token)), () => Reset(_resets.Single().Token)),
            "reset with a forged token" => Reset("not-a-token"),
            _ => throw new ArgumentOutOfRangeException(nameof(path)),
        };

        // Success takes this form too: a completed recovery or reset is answered as an error whose
        // "action" is COMPLETE, with no user id, because neither signs anyone in.
        Assert.True(response.HasErrors);
        Assert.Equal(value, response.Errors!.GetString(member));
        Assert.Null(response.UserId);
    }

    [Fact]
    public void Registration_signs_the_new_user_in()
    {
        var response = _host.Register(Email);

        Assert.False(response.HasErrors);
        Assert.StartsWith("u-", response.UserId, StringComparison.Ordinal);
        Assert.Equal("Alice Smith", response.DisplayName);
        // The client holds the session straight after registering, with no separate sign-in.
        Assert.Equal(response.UserId, _host.Client.SessionUserId);
    }

    [Fact]
    public void Sign_in_answers_user_id_and_display_name()
    {
        var userId = _host.Register(Email).UserId;

        var response = _host.Authenticate(Email, BackendTestHost.Password);

        Assert.Equal(userId, response.UserId);
        Assert.Equal("Alice Smith", response.DisplayName);
    }

    [Fact]
    public void A_lock_wears_off_after_its_duration()
    {
        _host.Register(Email);
        FailLogins(5);

        // One second past fifteen minutes, so the lock has run out. Without the advance the right
        // password would still be answered LOCKED, as the path "right password while locked"
        // shows.
        _host.Engine.Clock.AdvanceWallOnly(TimeSpan.FromMinutes(15) + TimeSpan.FromSeconds(1));

        Assert.False(_host.Authenticate(Email, BackendTestHost.Password).HasErrors);
    }

    [Fact]
    public void A_reset_replaces_the_password()
    {
        _host.Register(Email);
        StartRecovery(Email);
        Reset(_resets.Single().Token);

        // Both halves matter: the old password must stop working, and the new one must start to.
        Assert.Equal("UNRECOGNISED", _host.Authenticate(Email, BackendTestHost.Password).Errors!.GetString("DETAILS"));
        Assert.False(_host.Authenticate(Email, NewPassword).HasErrors);
    }

    [Fact]
    public void Neither_the_database_nor_the_log_holds_a_password_or_reset_token()
    {
        _host.Register(Email);
        _host.Authenticate(Email, "wrong-password");
        StartRecovery(Email);
        // Taken before the reset so that the used token can be searched for below, along with the
        // passwords.
        var token = _resets.Single().Token;
        Reset(token);
        _host.Restart();

        // The data files are binary. Latin1 turns each byte into exactly one character, so a plain
        // ASCII secret stored anywhere in them would be found by an ordinary text search.
        var database = string.Concat(Directory.GetFiles(_host.DataFolder).Select(File.ReadAllBytes).Select(System.Text.Encoding.Latin1.GetString));
        var log = string.Join("\n", _host.LogSink.Entries.Select(entry => entry.ToString()));
        foreach (var secret in new[] { BackendTestHost.Password, NewPassword, "wrong-password", token })
        {
            Assert.DoesNotContain(secret, database, StringComparison.Ordinal);
            Assert.DoesNotContain(secret, log, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Facebook_connect_accepts_only_tokens_signed_with_the_configured_key()
    {
        // This test needs its own host, since the shared one is started without a Facebook key.
        using var host = BackendTestHost.Start(options => options with { FacebookTokenKey = "test-key" });
        var token = FacebookStandInToken.Create("test-key", "fb-1", "Bob Lee", "bob@example.com");

        var first = host.Call<AuthenticationResponse>(callback => host.Client.Send(new SocialConnectRequest { AccessToken = token, SwitchIfPossible = true }, callback));
        var again = host.Call<AuthenticationResponse>(callback => host.Client.Send(new SocialConnectRequest { AccessToken = token }, callback));
        // Carries the same Facebook id and name as the good token and is signed with another key,
        // so a refusal cannot come from an unknown user.
        var forged = host.Call<AuthenticationResponse>(callback => host.Client.Send(
            new SocialConnectRequest { AccessToken = FacebookStandInToken.Create("other-key", "fb-1", "Bob Lee") }, callback));

        Assert.True(first.NewPlayer);
        Assert.Equal("Bob Lee", first.DisplayName);
        // The second connect finds the account by its Facebook id instead of making a new one, so
        // NewPlayer is true only for the first.
        Assert.Equal(first.UserId, again.UserId);
        Assert.False(again.NewPlayer);
        Assert.True(forged.HasErrors);
    }

    [Fact]
    public void Facebook_connect_is_refused_without_a_configured_key()
    {
        var token = FacebookStandInToken.Create("any-key", "fb-1", "Bob Lee");

        var response = _host.Call<AuthenticationResponse>(callback => _host.Client.Send(new SocialConnectRequest { AccessToken = token }, callback));

        Assert.True(response.HasErrors);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the answer to the last attempt, which is how the fifth failure can be examined. The
    /// count must be at least 1, or there is no answer to return.
    /// </summary>
    private AuthenticationResponse FailLogins(int count, string email = Email)
    {
        AuthenticationResponse? last = null;
        for (var i = 0; i < count; i++)
        {
            last = _host.Authenticate(email, "wrong-password");
        }

        return last!;
    }

    private AuthenticationResponse StartRecovery(string email) =>
        _host.Authenticate(email, Marker, new BackendData().Set("action", "passwordRecoveryRequest").Set("email", email));

    private AuthenticationResponse Reset(string token) =>
        _host.Authenticate(Marker, NewPassword, new BackendData().Set("action", "resetPassword").Set("token", token).Set("password", NewPassword));

    /// <summary>
    /// Runs the first request for its effect and drops its answer. Both are passed as delegates
    /// because the second often reads _resets.Single(), which has a token only after the first has
    /// run.
    /// </summary>
    private static AuthenticationResponse Then(Func<AuthenticationResponse> first, Func<AuthenticationResponse> second)
    {
        first();
        return second();
    }
}
