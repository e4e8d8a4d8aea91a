namespace Tessaro.Tools.RequestCatalogueGenerator;

/// <summary>One event key of the catalogue with its attributes in setter order.</summary>
internal sealed record EventDefinition(string Key, IReadOnlyList<AttributeDefinition> Attributes)
{
    /// <summary>Reads "Key: Name, Name (number), …"; blank lines and lines starting with "#" are skipped.</summary>
    public static IReadOnlyList<EventDefinition> ReadAll(IEnumerable<string> lines) =>
        [.. lines
            .Where(static line => line.Trim().Length > 0 && !line.StartsWith('#'))
            .Select(static line =>
            {
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon <= 0)
                {
                    throw new FormatException($"A catalogue line needs \"Key:\": {line}");
                }

                var attributes = line[(colon + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                return new EventDefinition(line[..colon].Trim(), [.. attributes.Select(AttributeDefinition.Read)]);
            })];
}
