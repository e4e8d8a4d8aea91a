using System.IO.Compression;

namespace Tessaro.Engine.Archives;

/// <summary>Unpacks zip archives into a folder, within bounds.</summary>
public static class ZipExtractor
{
    /// <summary>The most entries (files and folders) an archive may hold.</summary>
    public const int MaxEntries = 1000;

    /// <summary>The most bytes an archive may unpack to, all entries together.</summary>
    public const long MaxTotalBytes = 100L * 1024 * 1024;

    private const int MaxLinkDepth = 40;

    /// <summary>
    /// Extracts every entry into <paramref name="folder"/> (created when missing), replacing files of the same name and
    /// keeping the others. The archive is unpacked into a temporary folder beside it first and moved into place only
    /// once every entry is out, so a failure leaves the folder as it was. An archive is refused whole, with an
    /// <see cref="InvalidDataException"/>, when it is damaged, holds more than <see cref="MaxEntries"/> entries or
    /// unpacks to more than <see cref="MaxTotalBytes"/> bytes, or when an entry's name is not a usable path or would
    /// land outside the folder, symbolic links in the folder resolved.
    /// </summary>
    public static void ExtractToFolder(string archivePath, string folder)
    {
        ArgumentNullException.ThrowIfNull(archivePath);
        ArgumentNullException.ThrowIfNull(folder);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        using var archive = ZipFile.OpenRead(archivePath);
        if (archive.Entries.Count > MaxEntries)
        {
            throw new InvalidDataException($"The archive {archivePath} holds {archive.Entries.Count} entries, more than {MaxEntries}.");
        }

        if (archive.Entries.Sum(entry => entry.Length) > MaxTotalBytes)
        {
            throw new InvalidDataException($"The archive {archivePath} unpacks to more than {MaxTotalBytes} bytes.");
        }

        var names = archive.Entries.Select(entry => Relative(root, entry)).ToList();
        Directory.CreateDirectory(Path.GetDirectoryName(root)!);
        var staging = Path.Combine(Path.GetDirectoryName(root)!, $".{Path.GetFileName(root)}.unpacking-{Guid.NewGuid():N}");
        try
        {
            Unpack(archive, names, staging);
            MoveIntoPlace(staging, root);
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, recursive: true);
            }
        }
    }

    private static void Unpack(ZipArchive archive, List<string> names, string staging)
    {
        var written = 0L;
        var buffer = new byte[81920];
        for (var i = 0; i < names.Count; i++)
        {
            var path = Path.Combine(staging, names[i]);
            if (IsFolder(archive.Entries[i]))
            {
                Directory.CreateDirectory(path);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var source = archive.Entries[i].Open();
            using var target = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            int read;
            while ((read = source.Read(buffer)) > 0)
            {
                // Declared sizes can lie: the bytes really written are what count.
                written += read;
                if (written > MaxTotalBytes)
                {
                    throw new InvalidDataException($"The archive unpacks to more than {MaxTotalBytes} bytes.");
                }

                target.Write(buffer, 0, read);
            }
        }
    }

    private static void MoveIntoPlace(string staging, string root)
    {
        if (!Directory.Exists(root))
        {
            Directory.Move(staging, root);
            return;
        }

        foreach (var path in Directory.EnumerateFileSystemEntries(staging, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var destination = Path.Combine(root, Path.GetRelativePath(staging, path));
            if (Directory.Exists(path))
            {
                Directory.CreateDirectory(destination);
            }
            else
            {
                File.Move(path, destination, overwrite: true);
            }
        }
    }

    /// <summary>The entry's path inside the folder, after checking where it really lands.</summary>
    private static string Relative(string root, ZipArchiveEntry entry)
    {
        string path;
        try
        {
            path = Path.GetFullPath(Path.Combine(root, entry.FullName));
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new InvalidDataException($"The archive entry name {entry.FullName} is not a usable path.", exception);
        }

        var inside = root + Path.DirectorySeparatorChar;
        var real = RealPath(path, 0);
        if (!path.StartsWith(inside, StringComparison.Ordinal) || !real.StartsWith(RealPath(root, 0) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            if (path == root && IsFolder(entry))
            {
                return string.Empty;
            }

            throw new InvalidDataException($"The archive entry {entry.FullName} would land outside {root}.");
        }

        return path[inside.Length..];
    }

    /// <summary>The path with every symbolic link along it that exists resolved; the parts that do not exist yet stay as they are.</summary>
    private static string RealPath(string path, int depth)
    {
        if (depth > MaxLinkDepth)
        {
            throw new InvalidDataException($"Too many symbolic links along {path}.");
        }

        var full = Path.GetFullPath(path);
        var current = Path.GetPathRoot(full)!;
        foreach (var part in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            if (new FileInfo(current).LinkTarget is { } target)
            {
                current = RealPath(Path.Combine(Path.GetDirectoryName(current)!, target), depth + 1);
            }
        }

        return Path.TrimEndingDirectorySeparator(current);
    }

    private static bool IsFolder(ZipArchiveEntry entry) => entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\');
}
