using System.Globalization;

namespace Tessaro.Window.Bench;

/// <summary>
/// A process's resident memory at one moment, from /proc: the total, its peak so far, and where it lies, grouped by
/// what holds the pages.
/// </summary>
internal sealed record MemorySample(double ResidentMb, double PeakMb, IReadOnlyDictionary<string, double> PartsMb)
{
    /// <summary>The groups, in the order they are printed.</summary>
    public static readonly string[] Parts =
    [
        NativeHeap, Anonymous, JitCode, GraphicsFiles, DotnetFiles, OtherFiles,
    ];

    /// <summary>The C heap (malloc below its mmap threshold): Raylib, the GL driver, SQLite, the runtime's own.</summary>
    public const string NativeHeap = "native heap";

    /// <summary>Other private pages: the managed heap, the runtime's data, large malloc blocks such as GL textures.</summary>
    public const string Anonymous = "anonymous";

    /// <summary>Jitted code, mapped twice (writable and executable), so its pages count twice.</summary>
    public const string JitCode = "jitted code";

    /// <summary>The software GL driver and its compiler.</summary>
    public const string GraphicsFiles = "GL driver files";

    /// <summary>The runtime and the assemblies, managed and native, of the .NET install and the app.</summary>
    public const string DotnetFiles = ".NET and app files";

    public const string OtherFiles = "other files";

    public static MemorySample Read(int processId)
    {
        var status = File.ReadAllLines($"/proc/{processId}/status");
        var parts = Parts.ToDictionary(static part => part, static _ => 0.0);
        var group = OtherFiles;
        foreach (var line in File.ReadLines($"/proc/{processId}/smaps"))
        {
            if (IsMappingLine(line, out var name))
            {
                group = GroupOf(name);
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                parts[group] += Kilobytes(line) / 1024.0;
            }
        }

        return new MemorySample(Field(status, "VmRSS:"), Field(status, "VmHWM:"), parts);
    }

    private static string GroupOf(string name) => name switch
    {
        "[heap]" => NativeHeap,
        "" or "[stack]" => Anonymous,
        _ when name.StartsWith("[anon", StringComparison.Ordinal) => Anonymous,
        _ when name.Contains("doublemapper", StringComparison.Ordinal) => JitCode,
        _ when name.Contains("/dri/", StringComparison.Ordinal) || name.Contains("libLLVM", StringComparison.Ordinal)
            || name.Contains("libGL", StringComparison.Ordinal) || name.Contains("libz3", StringComparison.Ordinal) => GraphicsFiles,
        _ when name.StartsWith("/usr/share/dotnet/", StringComparison.Ordinal) || name.StartsWith("/usr/lib/dotnet/", StringComparison.Ordinal)
            || name.StartsWith(AppContext.BaseDirectory, StringComparison.Ordinal) || name.Contains("/bin/Release/", StringComparison.Ordinal) => DotnetFiles,
        _ => OtherFiles,
    };

    /// <summary>A mapping's header line: "start-end perms offset dev inode [name]", its first field hexadecimal.</summary>
    private static bool IsMappingLine(string line, out string name)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var range = fields.Length > 0 ? fields[0] : "";
        name = fields.Length == 6 ? fields[5].Trim() : "";
        return fields.Length >= 5 && range.Contains('-', StringComparison.Ordinal)
            && range.All(static c => char.IsAsciiHexDigitLower(c) || char.IsAsciiDigit(c) || c == '-');
    }

    private static double Field(string[] status, string key) =>
        status.FirstOrDefault(line => line.StartsWith(key, StringComparison.Ordinal)) is { } line
            ? Kilobytes(line) / 1024.0
            : throw new InvalidDataException($"/proc status has no {key}");

    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
