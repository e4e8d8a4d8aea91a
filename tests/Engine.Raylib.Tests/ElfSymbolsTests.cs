/*
 * Looks up function names in the native library beside the test binaries through ElfSymbols.Find,
 * and expects an empty result for a file of another kind.
 */
using Tessaro.Engine.Raylib.Windowing;

namespace Tessaro.Engine.Raylib.Tests;

public sealed class ElfSymbolsTests
{
    [Fact]
    public void The_mouse_button_setter_the_input_hooks_is_found_in_the_shipped_library()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        var symbols = ElfSymbols.Find(library, ["glfwSetMouseButtonCallback", "GetWindowHandle", "NoSuchFunction"]);

        // NoSuchFunction is left out of the result without an error. Ordinal order puts upper case
        // G before lower case g.
        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], symbols.Keys.Order(StringComparer.Ordinal));
        Assert.All(symbols.Values, offset => Assert.True(offset > 0));
    }

    [Fact]
    public void A_file_that_is_no_library_has_no_symbols()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");

        Assert.Empty(ElfSymbols.Find(path, ["GetWindowHandle"]));
    }
}
