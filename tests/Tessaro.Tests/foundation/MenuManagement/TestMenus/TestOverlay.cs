using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Tests.foundation.MenuManagement.TestMenus;

/// <summary>An overlay of the game layer with nothing of its own.</summary>
internal sealed class TestOverlay : TessaroPartialMenuBase<TestOverlay>
{
}
