namespace Tessaro.LocalBackend.Sessions;

/// <summary>
/// The table code at the head of a message's execution context ("code|player…"), remembered for the last context
/// read: a peer's messages come from one table at a time, so each code is cut out once rather than per message.
/// </summary>
internal sealed class ContextCode
{
    private string _context = string.Empty;
    private string _code = string.Empty;

    public string Of(string context)
    {
        if (!string.Equals(context, _context, StringComparison.Ordinal))
        {
            _code = context.IndexOf('|', StringComparison.Ordinal) is var bar and >= 0 ? context[..bar] : context;
            _context = context;
        }

        return _code;
    }
}
