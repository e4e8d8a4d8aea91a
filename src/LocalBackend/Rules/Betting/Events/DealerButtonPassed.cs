namespace Tessaro.LocalBackend.Rules.Betting.Events;

/// <summary>The designated next dealer changed between hands (the previous one left or was passed over).</summary>
public sealed record DealerButtonPassed(string? NextDealerId) : TableEvent;
