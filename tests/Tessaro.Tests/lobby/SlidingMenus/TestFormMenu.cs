using Tessaro.Engine.UI;
using Tessaro.MenuManagement;

namespace Tessaro.Tests.lobby.SlidingMenus;

/// <summary>A tweened sliding form: its submit button waits for a change of its field after every slide-in.</summary>
internal sealed class TestFormMenu : TweenSlideMenu<TestFormMenu>
{
    public Button? Submit { get; set; }

    public InputField? Field { get; set; }

    protected override void OnSlideInEnded() => Submit!.Interactable = false;

    protected override void OnCreated()
    {
        base.OnCreated();
        Field!.ContentChanged += text => Submit!.Interactable = text.Length > 0;
    }
}
