using Tessaro.MenuManagement;

namespace Tessaro.Tests.foundation.MenuManagement.TestMenus;

/// <summary>A stacked menu of the game layer with nothing of its own.</summary>
internal sealed class TestStackedMenu : TessaroStackMenuBase<TestStackedMenu>
{
}
