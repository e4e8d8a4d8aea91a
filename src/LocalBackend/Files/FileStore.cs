using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Storage;

namespace Tessaro.LocalBackend.Files;

/// <summary>
/// Uploaded files (in the database) and downloadable files (from the downloads folder, by short code). Safe to use from
/// the file server's threads: it has a connection of its own behind a lock. Upload tickets are one-time and tied to
/// the session that asked for the URL.
/// </summary>
internal sealed class FileStore : IDisposable
{
    private static readonly Dictionary<string, string> s_contentTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".zip"] = "application/zip",
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".jpeg"] = "image/jpeg",
    };

    private readonly SqliteConnection _connection;
    private readonly Lock _lock = new();
    private readonly Dictionary<string, string> _downloadPaths;
    private readonly ConcurrentDictionary<string, (BackendSession Session, string UserId)> _tickets = new(StringComparer.Ordinal);

    public FileStore(BackendDatabase database, string? downloadsFolder)
    {
        _connection = database.Open();
        _downloadPaths = ScanDownloads(downloadsFolder);
    }

    /// <summary>A one-time ticket for an upload by the session's signed-in user.</summary>
    public string IssueTicket(BackendSession session, string userId)
    {
        var ticket = FileIds.NewTicket();
        _tickets[ticket] = (session, userId);
        return ticket;
    }

    /// <summary>Stores an upload under a new id and uses up its ticket; none for an unknown ticket.</summary>
    public CompletedUpload? Accept(string ticket, StoredFile file)
    {
        if (!FileIds.IsTicket(ticket) || !_tickets.TryRemove(ticket, out var holder))
        {
            return null;
        }

        var uploadId = FileIds.NewUploadId();
        lock (_lock)
        {
            BackendDatabase.Execute(
                _connection,
                "INSERT INTO uploads (upload_id, user_id, content_type, bytes) VALUES ($id, $user, $type, $bytes)",
                ("$id", uploadId), ("$user", holder.UserId), ("$type", file.ContentType), ("$bytes", file.Bytes));
        }

        return new CompletedUpload(holder.Session, uploadId);
    }

    public StoredFile? Upload(string uploadId)
    {
        if (!FileIds.IsUploadId(uploadId))
        {
            return null;
        }

        lock (_lock)
        {
            using var command = BackendDatabase.Command(_connection, "SELECT bytes, content_type FROM uploads WHERE upload_id = $id", ("$id", uploadId));
            using var reader = command.ExecuteReader();
            return reader.Read() ? new StoredFile((byte[])reader[0], reader.GetString(1)) : null;
        }
    }

    /// <summary>The uploader of an upload; none when there is no such upload.</summary>
    public string? OwnerOf(string uploadId)
    {
        if (!FileIds.IsUploadId(uploadId))
        {
            return null;
        }

        lock (_lock)
        {
            using var command = BackendDatabase.Command(_connection, "SELECT user_id FROM uploads WHERE upload_id = $id", ("$id", uploadId));
            return command.ExecuteScalar() as string;
        }
    }

    public bool HasDownload(string shortCode) => FileIds.IsShortCode(shortCode) && _downloadPaths.ContainsKey(shortCode);

    public StoredFile? Download(string shortCode)
    {
        if (!HasDownload(shortCode))
        {
            return null;
        }

        var path = _downloadPaths[shortCode];
        return File.Exists(path) ? new StoredFile(File.ReadAllBytes(path), s_contentTypes[Path.GetExtension(path)]) : null;
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _connection.Dispose();
        }
    }

    // The folder is listed once; requests pick from this list and never build a path of their own.
    private static Dictionary<string, string> ScanDownloads(string? folder)
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        if (folder is null || !Directory.Exists(folder))
        {
            return paths;
        }

        foreach (var path in Directory.EnumerateFiles(folder))
        {
            var code = Path.GetFileNameWithoutExtension(path);
            if (FileIds.IsShortCode(code) && s_contentTypes.ContainsKey(Path.GetExtension(path)))
            {
                paths.TryAdd(code, path);
            }
        }

        return paths;
    }
}
