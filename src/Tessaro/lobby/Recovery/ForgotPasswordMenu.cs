using Corvane.Utilities;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>The forgot-password form: the account service shows its result texts.</summary>
public sealed class ForgotPasswordMenu : TessaroStackMenuBase<ForgotPasswordMenu>
{
    /// <summary>The mail-sent message (scene data), hidden at rest.</summary>
    public Text? MailSentText { get; set; }

    /// <summary>The no-account-has-this-address message (scene data), hidden at rest.</summary>
    public Text? MailNotFoundText { get; set; }

    public void MailWasNotFound() => CatchAll.Run(() => MailNotFoundText!.Owner.SetActive(true));
}
