using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.DeepLinks;

namespace Tessaro.Deeplink;

/// <summary>
/// Opens the reset-password form for every activated link that carries a reset token, over whatever is shown; other
/// links are ignored. It lives on a kept object, so links work in every scene.
/// </summary>
public sealed class DeepLinkInstance : Component
{
    public const string TokenKey = "token";

    private IDeepLinkReceiver? _receiver;

    protected override void OnCreated()
    {
        _receiver = PlatformServices.Current.DeepLinks;
        _receiver.LinkActivated += reactToActivatedLink;
    }

    protected override void OnDestroyed() => _receiver?.LinkActivated -= reactToActivatedLink;

#pragma warning disable IDE1006 // the handler's name in the game
    private void reactToActivatedLink(DeepLinkActivation linkActivation) => CatchAll.Run(() =>
    {
        if (!linkActivation.QueryValues.TryGetValue(TokenKey, out var token) || token.Length == 0)
        {
            return;
        }

        var menu = ViewSelector.Instance.SelectMenu<ResetPasswordMenu>()!;
        menu.Token = token;
        menu.Open();
    });
#pragma warning restore IDE1006
}
