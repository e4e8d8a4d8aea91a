namespace Tessaro.Tools.ScreenshotCheck;

/// <summary>
/// A colour that must cover at least <see cref="MinShare"/> of the pixels in a region given as fractions of the
/// picture (left, top, right, bottom; y down), each channel within <see cref="Tolerance"/> of the target.
/// </summary>
internal sealed record Expectation(string What, float Left, float Top, float Right, float Bottom, int Rgb, int Tolerance, float MinShare);
