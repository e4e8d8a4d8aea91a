/*
 * Checks DataFolderCheck.Problem, which makes sure a data folder exists and can be written, and
 * answers null or one line saying what is wrong. The tests work in a temporary folder, except for
 * the unwritable case, which needs a place that refuses even root.
 */
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Desktop.Tests;

public sealed class DataFolderCheckTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_missing_folder_is_created_and_the_write_check_leaves_nothing_behind()
    {
        // Two levels are missing, new and tessaro, so the check has to create the parent as well.
        var data = _folder.File("new/tessaro");

        Assert.Null(DataFolderCheck.Problem(data));
        // The check tries a write in the folder, and its test file must be gone afterwards.
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    [Theory]
    [InlineData("a regular file")]
    [InlineData("a folder below a regular file")]
    [InlineData("a folder nobody can write in")]
    public void An_unusable_folder_gives_one_line_naming_it(string fixture)
    {
        var (data, expected) = Arrange(fixture);

        var problem = DataFolderCheck.Problem(data);

        Assert.NotNull(problem);
        // The text is compared by its start because the message for /proc goes on in brackets with
        // a reason that comes from the system.
        Assert.StartsWith(expected, problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
    }

    private (string Data, string Expected) Arrange(string fixture)
    {
        // Both file fixtures build on this file: one passes it as the data folder, the other a
        // path below it.
        var file = _folder.File("file");
        File.WriteAllText(file, "not a folder");
        return fixture switch
        {
            "a regular file" => (file, $"The data folder {file} is a file, not a folder."),
            "a folder below a regular file" => (Path.Combine(file, "data"), $"The data folder {Path.Combine(file, "data")} cannot be created: {file} is a file."),

            // Nobody may create files in /proc, root included, which these tests run as on the build machine.
            _ => ("/proc", "The data folder /proc cannot be written: a file could not be created in it ("),
        };
    }
}
