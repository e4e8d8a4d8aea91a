namespace Tessaro.LocalBackend.Styles;

/// <summary>One card style the backend offers: its mode, the short code of its pack and of its preview picture.</summary>
public sealed record CardStyleOffer(string Mode, string CardPack, string Preview);
