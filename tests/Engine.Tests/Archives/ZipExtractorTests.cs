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
        var archive = Zip(("first.txt", "first"), (entry, "escaped"));
        var target = _folder.File("unzip");

        Assert.Throws<InvalidDataException>(() => ZipExtractor.ExtractToFolder(archive, target));

        Assert.False(File.Exists(_folder.File("escaped.txt")));
        Assert.False(File.Exists(Path.Combine(target, "first.txt")));
    }

    private string Zip(params (string Name, string Text)[] entries)
    {
        var path = _folder.File($"{Guid.NewGuid():N}.zip");
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var writer = new StreamWriter(archive.CreateEntry(name).Open());
            writer.Write(text);
        }

        return path;
    }
}
