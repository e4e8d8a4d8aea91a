namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>Whether this is a development (Debug) build, which stands in for running inside the development editor.</summary>
public static class BuildKind
{
#if DEBUG
    public const bool IsDevelopment = true;
#else
    public const bool IsDevelopment = false;
#endif
}
