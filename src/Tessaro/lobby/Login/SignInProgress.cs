using Corvane.Backend.Authentication;
using Tessaro.Engine.Objects;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.MenuManagement;

/// <summary>Shows its progress pulse while an account request is out, whether or not its form is on screen.</summary>
public sealed class SignInProgress : Component
{
    public ProgressPulse? Pulse { get; set; }

    protected override void OnCreated() => UserAuthenticator.Instance.RequestOutChanged += Show;

    protected override void OnStarted() => Show(UserAuthenticator.Instance.RequestOut);

    protected override void OnDestroyed() => UserAuthenticator.Instance.RequestOutChanged -= Show;

    private void Show(bool requestOut) => Pulse?.Owner.SetActive(requestOut);
}
