/*
 * Provides a recording menu whose class differs from SecondMenu, for closing checks.
 */
namespace Tessaro.Tests.foundation.MenuManagement.TestMenus;

internal sealed class FirstMenu : RecordingMenu<FirstMenu>
{
}
