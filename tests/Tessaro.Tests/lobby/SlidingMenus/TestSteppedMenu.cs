using Tessaro.MenuManagement;

namespace Tessaro.Tests.lobby.SlidingMenus;

/// <summary>A frame-stepped sliding menu with nothing of its own.</summary>
internal sealed class TestSteppedMenu : FrameSteppedSlideMenu<TestSteppedMenu>
{
}
