namespace Tessaro.Engine.Application;

/// <summary>What kind of device the app runs on.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    IPhone,
}
