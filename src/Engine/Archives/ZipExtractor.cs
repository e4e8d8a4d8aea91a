using System.IO.Compression;

namespace Tessaro.Engine.Archives;

/// <summary>Unpacks zip archives into a folder.</summary>
public static class ZipExtractor
{
    /// <summary>
    /// Extracts every entry into <paramref name="folder"/> (created when missing), replacing files of the same name.
    /// An archive with any entry that would land outside the folder is refused whole, before anything is written,
    /// with an <see cref="InvalidDataException"/>.
    /// </summary>
    public static void ExtractToFolder(string archivePath, string folder)
    {
        ArgumentNullException.ThrowIfNull(archivePath);
        ArgumentNullException.ThrowIfNull(folder);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        using var archive = ZipFile.OpenRead(archivePath);
        var targets = archive.Entries.Select(entry => (Entry: entry, Path: Target(root, entry))).ToList();
        Directory.CreateDirectory(root);
        foreach (var (entry, path) in targets)
        {
            if (IsFolder(entry))
            {
                Directory.CreateDirectory(path);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            entry.ExtractToFile(path, overwrite: true);
        }
    }

    private static string Target(string root, ZipArchiveEntry entry)
    {
        var path = Path.GetFullPath(Path.Combine(root, entry.FullName));
        if (!path.StartsWith(root, StringComparison.Ordinal) || (path.Length == root.Length && !IsFolder(entry)))
        {
            throw new InvalidDataException($"The archive entry {entry.FullName} would land outside {root}.");
        }

        return path;
    }

    private static bool IsFolder(ZipArchiveEntry entry) => entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\');
}
