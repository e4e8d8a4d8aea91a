using Corvane.Utilities;
using Corvane.Utilities.Base64;
using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Preferences;

namespace Tessaro.Service;

/// <summary>
/// The ends of the four sponsor-picture downloads: each keeps the picture that came down into the lobby's hidden
/// sponsor picture under its own key. No download reports to them yet, and nothing reads those keys.
/// </summary>
public sealed partial class MessageSenderService
{
    public void DownloadedAdsSponsoredTexture(string uploadID, bool isSucceed) =>
        KeepSponsorPicture(nameof(DownloadedAdsSponsoredTexture), isSucceed, PreferenceKeys.ADS_TEXTURE_SPONSORED);

    public void DownloadedAdsTicketTexture(string uploadID, bool isSucceed) =>
        KeepSponsorPicture(nameof(DownloadedAdsTicketTexture), isSucceed, PreferenceKeys.ADS_TEXTURE_TICKET);

    public void DownloadedAdsCardbackTexture(string uploadID, bool isSucceed) =>
        KeepSponsorPicture(nameof(DownloadedAdsCardbackTexture), isSucceed, PreferenceKeys.ADS_TEXTURE_CARDBACK);

    public void DownloadedAdsCTATexture(string uploadID, bool isSucceed) =>
        KeepSponsorPicture(nameof(DownloadedAdsCTATexture), isSucceed, PreferenceKeys.ADS_TEXTURE_CTA);

    /// <summary>One log line with the outcome; on success the downloaded picture as Base64 PNG under <paramref name="key"/>.</summary>
    private static void KeepSponsorPicture(string handler, bool isSucceed, PreferenceKeys key) => CatchAll.Run(() =>
    {
        Log.Info(handler + ": " + (isSucceed ? "True" : "False"));
        if (isSucceed)
        {
            var texture = LobbyController.Instance.tempDownloadedAds.Sprite!.Texture;
            PreferencesUtil.SetString(key.ToString(), Base64Converter.ConvertTextureToBase64(texture));
        }
    });
}
