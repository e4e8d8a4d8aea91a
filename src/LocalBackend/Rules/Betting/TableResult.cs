using Tessaro.LocalBackend.Rules.Betting.Events;

namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>The outcome of one command: refused with an error, or accepted with the events it caused, in order.</summary>
public sealed record TableResult(ActionError Error, IReadOnlyList<TableEvent> Events)
{
    public bool IsAccepted => Error == ActionError.None;

    internal static TableResult Refused(ActionError error) => new(error, []);

    internal static TableResult Accepted(IReadOnlyList<TableEvent> events) => new(ActionError.None, events);
}
