using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;

namespace Tessaro.MenuManagement;

/// <summary>
/// A notice about connection trouble at the table: stacked with its slide, closed with a sound of its own.
/// Without a stack manager it neither opens nor closes and plays nothing.
/// </summary>
public abstract class ConnectionNotice<T> : FrameSteppedSlideMenu<T>
    where T : ConnectionNotice<T>
{
#pragma warning disable IDE1006 // scene settings, named as the notices' scenes set them
    /// <summary>Played after closing (scene data); none plays nothing.</summary>
    public AudioData? audioDataMenuClosed { get; set; }

    /// <summary>A scene setting that no operation reads.</summary>
    public float transitionTime { get; set; }
#pragma warning restore IDE1006

    /// <summary>Stacks the notice with its slide-in; <paramref name="disappearAgain"/> is ignored.</summary>
    public override void Open(bool hideCurrentOpenMenus, bool disappearAgain) => CatchAll.Run(() =>
    {
        if (TessaroStackMenuManager.Instance is { } manager)
        {
            Stack(manager, hideCurrentOpenMenus);
        }
    });

    protected virtual void Stack(TessaroStackMenuManager manager, bool hideCurrentOpenMenus) =>
        manager.OpenMenu(this, hideCurrentOpenMenus, useTransition: true);

    /// <summary>Closes through the stack manager (this notice only when it is on top, or the top with none), then the closing sound.</summary>
    protected void Close(Menu? menu, bool useTransition)
    {
        if (TessaroStackMenuManager.Instance is not { } manager)
        {
            return;
        }

        BeforeClose();
        manager.CloseMenu(menu, useTransition);
        audioDataMenuClosed?.Play();
    }

    protected virtual void BeforeClose()
    {
    }
}
