using System.IO.Compression;

namespace Tessaro.Tools.ArtGenerator;

/// <summary>Writes a downloadable pack: a zip of PNG files at its root, the same bytes from run to run.</summary>
internal static class PackArchive
{
    public static string Write(string path, IEnumerable<(string Name, byte[] Png)> files)
    {
        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, png) in files)
            {
                // A fixed time stamp keeps the archive the same from run to run.
                var entry = archive.CreateEntry(name, CompressionLevel.Optimal);
                entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var entryStream = entry.Open();
                entryStream.Write(png);
            }
        }

        File.WriteAllBytes(path, stream.ToArray());
        return path;
    }
}
