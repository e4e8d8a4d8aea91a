namespace Tessaro.LocalBackend.Rules.Betting.Events;

/// <summary>Something that happened at the table, for the message layer to announce.</summary>
public abstract record TableEvent;
