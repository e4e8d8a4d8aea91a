using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Routines;

namespace Tessaro.MenuManagement;

/// <summary>After a table, now and then: does the player enjoy the game? A "Yes" opens the store's review.</summary>
public sealed partial class LobbyMainMenu
{
    /// <summary>After this many answers of one kind the prompt never shows again.</summary>
    public const int MaxRateAnswers = 3;

    /// <summary>Table quits before the next prompt after a "Yes".</summary>
    public const int QuitsAfterYes = 10;

    /// <summary>Table quits before the next prompt after a "No".</summary>
    public const int QuitsAfterNo = 5;

    private Wait? _ratePromptWait;
    private Wait? _rateUsWait;

    /// <summary>The player is back from a table: the rate prompt when its counters say it is due.</summary>
    public void OnBackFromTable()
    {
        if (Count(PreferenceKeys.REQOKCOUNT) >= MaxRateAnswers || Count(PreferenceKeys.REQNOCOUNT) >= MaxRateAnswers)
        {
            return;
        }

        var next = Prefs.GetInt(nameof(PreferenceKeys.NEXTREQUEST), -1);
        if (next != -1 && Count(PreferenceKeys.CURINDEXFORREQ) < next)
        {
            return;
        }

        OnShowRatePopup();
    }

    public void OnShowRatePopup() => CatchAll.Run(() =>
    {
        Prefs.SetInt(nameof(PreferenceKeys.CURINDEXFORREQ), 0);
        Log.Info("On Show Rate Ask Popup --");
        StartRoutine(ShowAndroidRateAskPopup());
    });

    public IEnumerator<Wait?> ShowAndroidRateAskPopup()
    {
        _ratePromptWait ??= Wait.Seconds(1f);
        yield return _ratePromptWait;
        Dialogs.ShowConfirm("Your feedback", "Do you enjoy Tessaro?", "Yes", "No", AgreeRateUs, DisAgreeRateUs);
    }

    public void AgreeRateUs()
    {
        Log.Info("AgreeRateUs");
        Prefs.SetInt(nameof(PreferenceKeys.NEXTREQUEST), QuitsAfterYes);
        Prefs.SetInt(nameof(PreferenceKeys.REQOKCOUNT), Count(PreferenceKeys.REQOKCOUNT) + 1);
        StartRoutine(OnRateUs());
    }

    public void DisAgreeRateUs()
    {
        Prefs.SetInt(nameof(PreferenceKeys.NEXTREQUEST), QuitsAfterNo);
        Prefs.SetInt(nameof(PreferenceKeys.REQNOCOUNT), Count(PreferenceKeys.REQNOCOUNT) + 1);
    }

    public IEnumerator<Wait?> OnRateUs()
    {
        _rateUsWait ??= Wait.Seconds(0.5f);
        yield return _rateUsWait;
        Log.Info("Rated On Us");
        StartRoutine(new AndroidReviewController().RequestReview());
    }

    private static int Count(PreferenceKeys key) => Prefs.GetInt(key.ToString(), 0);
}
