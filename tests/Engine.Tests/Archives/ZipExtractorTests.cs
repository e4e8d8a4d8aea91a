/*
 * Unpacks small archives into a temporary folder and checks what ZipExtractor leaves on disk after
 * success, refusal and failure. The helper Zip writes an archive from name and text pairs, and
 * TempFolder holds both archives and targets until Dispose. Refused archives raise
 * InvalidDataException and leave existing files alone, while a failure during unpacking surfaces
 * as an IOException and leaves nothing behind.
 */
using System.IO.Compression;
using Tessaro.Engine.Archives;
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Engine.Tests.Archives;

public sealed class ZipExtractorTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Extraction_writes_every_entry_and_replaces_files_of_the_same_name()
    {
        var target = _folder.File("PACK/unzip");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "01_H.png"), "old face");
        File.WriteAllText(Path.Combine(target, "kept.txt"), "kept");

        // The name ending in a slash is a folder entry without content. Files in the target that
        // the archive does not mention, such as kept.txt, survive.
        ZipExtractor.ExtractToFolder(Zip(("01_H.png", "new face"), ("backs/", ""), ("backs/7.png", "back")), target);

        Assert.Equal("new face", File.ReadAllText(Path.Combine(target, "01_H.png")));
        Assert.Equal("back", File.ReadAllText(Path.Combine(target, "backs/7.png")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(target, "kept.txt")));
    }

    [Theory]
    [InlineData("../escaped.txt")]
    [InlineData("inside/../../escaped.txt")]
    [InlineData("/tmp/escaped.txt")]
    public void An_archive_with_an_entry_landing_outside_the_folder_is_refused_before_anything_is_written(string entry)
    {
        // The harmless entry comes first, so its absence afterwards proves that names are checked
        // before any writing starts. From the unzip folder, inside/../../escaped.txt resolves to
        // escaped.txt one level above it.
        var archive = Zip(("first.txt", "first"), (entry, "escaped"));
        var target = _folder.File("unzip");

        Assert.Throws<InvalidDataException>(() => ZipExtractor.ExtractToFolder(archive, target));

        Assert.False(File.Exists(_folder.File("escaped.txt")));
        Assert.False(File.Exists(Path.Combine(target, "first.txt")));
    }

    public static TheoryData<string> Refusals => ["too many entries", "too many bytes", "a name that is no path", "an entry through a link out of the folder"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_archive_out_of_bounds_is_refused_as_bad_data_and_the_folder_is_left_as_it_was(string refusal)
    {
        var target = _folder.File("PACK/unzip");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "01_H.png"), "old face");
        Directory.CreateDirectory(_folder.File("elsewhere"));
        // The path link/escaped.txt looks as if it stays in the target, but writing through the
        // link would land in the elsewhere folder. Comparing path text alone would not notice
        // this.
        Directory.CreateSymbolicLink(Path.Combine(target, "link"), _folder.File("elsewhere"));
        // The bounds are exceeded by one entry, or by one byte in big.png alone. The run of equal
        // characters compresses well, so the archive stays small while its unpacked size breaks
        // the limit. The default arm serves the link case.
        var archive = refusal switch
        {
            "too many entries" => Zip([.. Enumerable.Range(0, ZipExtractor.MaxEntries + 1).Select(i => ($"{i}.png", "x"))]),
            "too many bytes" => Zip(("01_H.png", "new face"), ("big.png", new string('0', (int)ZipExtractor.MaxTotalBytes + 1))),
            "a name that is no path" => Zip(("01_H.png", "new face"), ("bad\0name.png", "x")),
            _ => Zip(("01_H.png", "new face"), ("link/escaped.txt", "escaped")),
        };

        Assert.Throws<InvalidDataException>(() => ZipExtractor.ExtractToFolder(archive, target));

        Assert.Equal("old face", File.ReadAllText(Path.Combine(target, "01_H.png")));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.File("elsewhere")));
        // The target has to be the sole entry in its parent, so a working folder left beside it
        // would fail here as well.
        Assert.Equal(["unzip"], Directory.GetFileSystemEntries(_folder.File("PACK")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failure_while_unpacking_leaves_no_half_written_pack()
    {
        var target = _folder.File("PACK/unzip");
        // These names stay inside the target, but backs is written as a file and then needed as a
        // folder, so the error arises midway through unpacking.
        var archive = Zip(("01_H.png", "face"), ("backs", "a file"), ("backs/7.png", "a file under a file"));

        // ThrowsAny also accepts types derived from IOException, whereas Throws demands the exact
        // type.
        Assert.ThrowsAny<IOException>(() => ZipExtractor.ExtractToFolder(archive, target));

        Assert.Empty(Directory.GetFileSystemEntries(_folder.File("PACK")));
    }

    [Fact]
    public void A_fresh_folder_receives_the_whole_pack()
    {
        var target = _folder.File("PACK/unzip");

        ZipExtractor.ExtractToFolder(Zip(("01_H.png", "face"), ("backs/7.png", "back")), target);

        // The file system promises no listing order, hence the sort before comparing.
        Assert.Equal(["01_H.png", "backs/7.png"], Directory.GetFiles(target, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(target, path)).Order());
        Assert.Equal(["unzip"], Directory.GetFileSystemEntries(_folder.File("PACK")).Select(Path.GetFileName));
    }

    private string Zip(params (string Name, string Text)[] entries)
    {
        var path = _folder.File($"{Guid.NewGuid():N}.zip");
        // Disposal on return completes the archive, as its directory of entries is written last;
        // the caller can then open the path.
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var writer = new StreamWriter(archive.CreateEntry(name).Open());
            writer.Write(text);
        }

        return path;
    }
}
