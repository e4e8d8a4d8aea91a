using Tessaro.MenuManagement;

namespace Tessaro.Tests.lobby.SlidingMenus;

/// <summary>A side menu with nothing of its own.</summary>
internal sealed class TestSideMenu : SideMenuSlide<TestSideMenu>
{
}
