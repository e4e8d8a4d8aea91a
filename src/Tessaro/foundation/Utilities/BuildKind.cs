namespace Corvane.Utilities;

/// <summary>What kind of build is running.</summary>
public static class BuildKind
{
#if DEBUG
    /// <summary>True in a Debug build, false in a Release build.</summary>
    public const bool IsDebug = true;
#else
    /// <summary>True in a Debug build, false in a Release build.</summary>
    public const bool IsDebug = false;
#endif
}
