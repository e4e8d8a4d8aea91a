using Tessaro.Engine.Threading;

namespace Tessaro.Platform.Facebook;

/// <summary>
/// Facebook login for tests: initialisation, login and graph answers are whatever the test sets, delivered through
/// the main-thread queue like the real service; every call is recorded by name.
/// </summary>
public sealed class ScriptedFacebookLogin : IFacebookLogin
{
    private readonly List<string> _calls = [];
    private readonly Dictionary<string, FacebookGraphResult> _graphAnswers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _withheld = new(StringComparer.Ordinal);

    /// <summary>Whether initialisations succeed (true unless the test says otherwise).</summary>
    public bool InitSucceeds { get; set; } = true;

    /// <summary>The outcome of the next logins: a success logs in with <see cref="LoginToken"/>.</summary>
    public FacebookLoginResult LoginAnswer { get; set; } = FacebookLoginResult.Success;

    /// <summary>The token a successful login holds.</summary>
    public string LoginToken { get; set; } = "scripted-facebook-token";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => AccessToken is not null;

    public string? AccessToken { get; set; }

    /// <summary>Every call in order: "Init", "ActivateApp", "LogIn email", "LogOut", "Query me?fields=...".</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>Answers the graph path with <paramref name="result"/>; unscripted paths answer "404 Not Found".</summary>
    public void Answer(string graphPath, FacebookGraphResult result) => _graphAnswers[graphPath] = result;

    /// <summary>Leaves queries of the graph path unanswered, as a request lost on the way would.</summary>
    public void Withhold(string graphPath) => _withheld.Add(graphPath);

    public void Init(Action onInitComplete, Action<bool>? onHide = null)
    {
        _calls.Add("Init");
        MainThread.Post(() =>
        {
            IsInitialized = InitSucceeds;
            onInitComplete();
        });
    }

    public void ActivateApp() => _calls.Add("ActivateApp");

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback)
    {
        _calls.Add("LogIn " + string.Join(",", permissions));
        var answer = LoginAnswer;
        MainThread.Post(() =>
        {
            if (answer is { Cancelled: false, Error: null })
            {
                AccessToken = LoginToken;
            }

            callback(answer);
        });
    }

    public void LogOut()
    {
        _calls.Add("LogOut");
        AccessToken = null;
    }

    public void Query(string graphPath, Action<FacebookGraphResult> callback)
    {
        _calls.Add("Query " + graphPath);
        if (_withheld.Contains(graphPath))
        {
            return;
        }

        var result = _graphAnswers.GetValueOrDefault(graphPath) ?? FacebookGraphResult.Failure("404 Not Found");
        MainThread.Post(() => callback(result));
    }
}
