/*
 * Provides a class that mismatches FirstMenu when a close compares types.
 */
namespace Tessaro.Tests.foundation.MenuManagement.TestMenus;

internal sealed class SecondMenu : RecordingMenu<SecondMenu>
{
}
