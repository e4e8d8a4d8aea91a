/*
 * Runs one profile's checks on one picture and answers with the exit code: 0 when all pass, 1 when
 * the picture can't be read or a check fails, 2 when the arguments are wrong.
 */
using StbImageSharp;
using Tessaro.Tools.ScreenshotCheck;

// Checks that a smoke-run screenshot was really drawn: not one flat colour, and the expected palette colours in
// the expected regions. Usage: ScreenshotCheck PROFILE PATH.PNG
if (args.Length != 2 || !Profiles.All.TryGetValue(args[0], out var expectations))
{
    Console.Error.WriteLine($"Usage: ScreenshotCheck {string.Join('|', Profiles.All.Keys)} PATH.PNG");
    return 2;
}

ImageResult image;
try
{
    // Three channels are requested whatever the file holds, since Pixels steps through the data
    // three bytes at a time.
    image = ImageResult.FromMemory(File.ReadAllBytes(args[1]), ColorComponents.RedGreenBlue);
}
catch (Exception error) when (error is IOException or InvalidOperationException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"{args[1]}: cannot read the picture: {error.Message}");
    return 1;
}

// Failures are gathered instead of ending the run at the first one, so a single run reports them
// all.
var failures = new List<string>();
var flatShare = Pixels.LargestColourShare(image);
if (flatShare > 0.98f)
{
    failures.Add($"the picture is almost one flat colour ({flatShare:P0} of it)");
}

foreach (var expected in expectations)
{
    var share = Pixels.ShareNear(image, expected);
    if (share < expected.MinShare)
    {
        failures.Add($"{expected.What}: #{expected.Rgb:X6} covers {share:P1}, wanted at least {expected.MinShare:P0}");
    }
}

foreach (var failure in failures)
{
    Console.Error.WriteLine($"{args[1]}: {failure}");
}

Console.WriteLine(failures.Count == 0 ? $"{args[1]}: looks drawn ({image.Width}x{image.Height})." : $"{args[1]}: {failures.Count} check(s) failed.");
return failures.Count == 0 ? 0 : 1;
