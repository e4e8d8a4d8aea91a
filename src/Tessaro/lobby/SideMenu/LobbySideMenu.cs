using Corvane.Backend.Authentication;
using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.Platform;

namespace Tessaro.MenuManagement;

/// <summary>
/// The panel that slides in over the lobby's main screen: the help, about-us and bug pages of the product's site,
/// the invitation and signing out, and in a Debug build the backend's latency counters.
/// </summary>
public sealed class LobbySideMenu : SideMenuSlide<LobbySideMenu>
{
    public const string HelpAndSupportPath = "/contact/";
    public const string AboutUsPath = "/team/";
    public const string ReportABugPath = "/bugs-issues/";

    public const string EditProfileNotImplemented = "OnEditProfileButtonPressed is not implemented yet";

#pragma warning disable IDE1006 // the names the side menus share
    /// <summary>The click of the page, invitation and sign-out buttons (scene data, required).</summary>
    public AudioData? audioDataMenuItemClicked { get; set; }
#pragma warning restore IDE1006

    /// <summary>The latency panel (scene data).</summary>
    public SceneObject? NetworkPanel { get; set; }

    public Text? LatencyText { get; set; }

    public Text? RecentLatencyText { get; set; }

    public Text? RequestText { get; set; }

    /// <summary>Whether the latency panel is shown and kept up to date: in a Debug build only.</summary>
    public bool ShowsLatency { get; set; } = BuildKind.IsDebug;

    /// <summary>The product's web site, without a trailing slash (a setting).</summary>
    public string SiteAddress { get; set; } = string.Empty;

    /// <summary>The store page the invitation links to (a setting).</summary>
    public string StoreLink { get; set; } = string.Empty;

    /// <summary>Says that a page could not be opened and that its address was copied instead (scene data).</summary>
    public ClipboardToast? PageNotOpenedToast { get; set; }

    public void OnHelpAndSupportButtonPressed() => CatchAll.Run(() => OpenPage(HelpAndSupportPath));

    public void OnAboutUsButtonPressed() => CatchAll.Run(() => OpenPage(AboutUsPath));

    public void OnReportABugPressed() => CatchAll.Run(() => OpenPage(ReportABugPath));

    /// <summary>Hands the invitation to the share sheet, then closes, whatever the player does in the sheet.</summary>
    public void OnInviteFriendsButtonPressed() => CatchAll.Run(() =>
    {
        PlatformServices.Current.ShareSheet.Share(LobbyPlayerMenu.ShareTitle, LobbyMainMenu.InviteText + "\n" + StoreLink);
        OnBackButtonPressed();
    });

    /// <summary>Closes, signs out (the lobby controller deletes the saved login on it) and goes back to the login scene.</summary>
    public void OnSignOutButtonPressed() => CatchAll.Run(() =>
    {
        OnBackButtonPressed();
        audioDataMenuItemClicked!.Play();
        FacebookAuthenticator.Instance.SignOut();
        TessaroStackMenuManager.Instance?.ClearMenus();
        LoginController.Instance.LoadLoginScene();
    });

    /// <summary>Profile editing is not offered here.</summary>
    public void OnEditProfileButtonPressed() => throw new NotImplementedException(EditProfileNotImplemented);

    protected override void OnStarted() => NetworkPanel?.SetActive(ShowsLatency);

    protected override void OnFrame()
    {
        if (!ShowsLatency)
        {
            return;
        }

        SideMenuLatency.Write(RecentLatencyText, LatencyText, RequestText);
    }

    /// <summary>The click, then the page; a page the machine cannot open has its address copied, and the toast says so.</summary>
    private void OpenPage(string path)
    {
        audioDataMenuItemClicked!.Play();
        if (!WebPages.OpenOrCopy(SiteAddress + path))
        {
            PageNotOpenedToast?.Show();
        }
    }
}
