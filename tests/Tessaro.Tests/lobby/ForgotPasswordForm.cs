/*
 * Builds bare menus in code, with only the two result texts wired, so that tests can use them
 * without the full scene.
 */
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;

namespace Tessaro.Tests.lobby;

/// <summary>The smallest forgot-password and reset-password menus the account service talks to.</summary>
internal static class ForgotPasswordForm
{
    public static ForgotPasswordMenu Create()
    {
        var root = new SceneObject("Forgot Password Menu");
        var menu = root.Add<ForgotPasswordMenu>();
        menu.IsFallbackMenu = true;
        menu.MailSentText = Hidden(root, "Mail Sent");
        menu.MailNotFoundText = Hidden(root, "Mail Not Found");
        return menu;
    }

    public static ResetPasswordMenu CreateReset()
    {
        var menu = new SceneObject("Reset Password Menu").Add<ResetPasswordMenu>();
        menu.IsFallbackMenu = true;
        return menu;
    }

    /// <summary>
    /// Starts the text's node inactive, so a test that later finds it active knows the menu
    /// switched it on.
    /// </summary>
    private static Text Hidden(SceneObject parent, string name)
    {
        var node = new SceneObject(name, parent);
        node.SetActive(false);
        return node.Add<Text>();
    }
}
