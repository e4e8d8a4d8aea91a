using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine.Routines;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>
/// Base of the game's full-screen menus and dialogs: they open through the game's stack manager with an opening
/// sound, close on the back action with a haptic tick and a sound, and can close themselves after a pause.
/// </summary>
public abstract class TessaroStackMenuBase<T> : Menu<T>
    where T : TessaroStackMenuBase<T>
{
#pragma warning disable IDE1006 // the name the menus know it by
    private Wait? disappearWait;
#pragma warning restore IDE1006

    /// <summary>Seconds before a self-closing menu closes (scene data); read once, at the first self-closing use.</summary>
    public float DisappearDuration { get; set; }

    /// <summary>Sound of the back action (scene data); none plays nothing.</summary>
    public AudioData? AudioDataBackButtonPressed { get; set; }

    /// <summary>Sound of opening (scene data); none plays nothing.</summary>
    public AudioData? AudioDataOpen { get; set; }

    /// <summary>Opens over the stacked menus and hides them.</summary>
    public void Open() => Open(hideCurrentOpenMenus: true, disappearAgain: false);

    /// <summary>
    /// Plays the opening sound and stacks this menu without a transition; with <paramref name="disappearAgain"/> it
    /// closes itself after <see cref="DisappearDuration"/>. Without a stack manager nothing happens.
    /// </summary>
    public override void Open(bool hideCurrentOpenMenus, bool disappearAgain) => CatchAll.Run(() =>
    {
        var manager = TessaroStackMenuManager.Instance;
        if (manager is null)
        {
            return;
        }

        AudioDataOpen?.Play();
        manager.OpenMenu(this, hideCurrentOpenMenus, useTransition: false);
        if (disappearAgain)
        {
            StartRoutine(DisappearAgainRoutine());
        }
    });

    /// <summary>A haptic tick (even without a stack manager), the back sound, then the top of the stack closes at once.</summary>
    public override void OnBackButtonPressed() => CatchAll.Run(() =>
    {
        PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        var manager = TessaroStackMenuManager.Instance;
        if (manager is null)
        {
            return;
        }

        AudioDataBackButtonPressed?.Play();
        manager.CloseMenu(null, useTransition: false);
    });

    /// <summary>
    /// Waits the disappear pause, then closes this menu. When another menu was opened over it meanwhile, only this
    /// menu's own entry leaves the stack and the menu on top stays.
    /// </summary>
    protected virtual IEnumerator<Wait?> DisappearAgainRoutine()
    {
        disappearWait ??= Wait.Seconds(DisappearDuration);
        yield return disappearWait;

        var manager = TessaroStackMenuManager.Instance;
        if (manager is not null && manager.MenuStack.Count > 0 && manager.MenuStack.First() != this)
        {
            manager.RemoveBelowTop(this);
            yield break;
        }

        OnBackButtonPressed();
    }
}
