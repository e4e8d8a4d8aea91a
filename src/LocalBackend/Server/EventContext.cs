using System.Globalization;
using Tessaro.LocalBackend.Sessions;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Server;

/// <summary>One event being handled: its sender and its attributes, read the lenient way the client's values need.</summary>
internal sealed class EventContext(BackendSession session, EventRequest request)
{
    public const string CodeAttribute = "Code";

    public BackendSession Session { get; } = session;

    public EventRequest Request { get; } = request;

    /// <summary>The signed-in sender; the registry refuses signed-out senders unless the handler allows them.</summary>
    public string UserId => Session.UserId ?? string.Empty;

    /// <summary>The table code the event names ("Code"), empty when absent.</summary>
    public string Code => Text(CodeAttribute) ?? string.Empty;

    public string? Text(string name) => Request.GetText(name);

    /// <summary>An integer sent as a number or as decimal text; none when absent or not an integer.</summary>
    public long? Integer(string name) => Request.FindAttribute(name) switch
    {
        { Kind: EventAttributeKind.Number } attribute => attribute.Number,
        { Kind: EventAttributeKind.Text, Text: { } text }
            when long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) => value,
        _ => null,
    };
}
