/*
 * Measures two picture jobs with real files in a temporary folder, which is deleted at the end
 * even when a step throws. Photo makes the JPEG that the first job loads, crops and scales; the
 * second unpacks the preview archive from the assets and decodes its files. Each job runs one
 * unrecorded round and then the recorded ones. Both timings are printed, but only the previews
 * decide the result.
 */
using System.Diagnostics;
using System.IO.Compression;
using Corvane.MediaPicker;
using StbImageWriteSharp;
using Tessaro.Bench;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;

namespace Tessaro.Engine.Bench;

/// <summary>
/// The two picture jobs of the lobby that hold a frame: a 12-megapixel photo file read, decoded, cut to its centred
/// square and scaled to the 500 × 500 profile picture; and the 17 chip previews decoded at each lobby visit.
/// </summary>
internal static class PictureBenchmark
{
    private const int PhotoWidth = 4000;
    private const int PhotoHeight = 3000;
    /// <summary>
    /// Recorded rounds per job. The loops run from 0 to this number inclusive, so each job runs
    /// eight times and round 0, which bears the first-call costs, is left out.
    /// </summary>
    private const int Rounds = 7;

    /// <summary>The previews must come within this many 60 Hz frames.</summary>
    private const double PreviewFrameBudget = 3;

    public static bool Run()
    {
        using var host = new EngineHost(new HostOptions());
        var folder = Directory.CreateTempSubdirectory("tessaro-picture-bench").FullName;
        try
        {
            var photo = Path.Combine(folder, "photo.jpg");
            File.WriteAllBytes(photo, Photo());
            var photoRounds = new Rounds(higherIsBetter: false);
            for (var round = 0; round <= Rounds; round++)
            {
                var clock = Stopwatch.StartNew();
                var (texture, error) = PictureFile.Load(photo);
                // A photo that fails to load gives a null texture, and the exception then carries
                // the loader's error text. That ends the benchmark instead of recording a
                // meaningless time.
                var picture = LobbyMainMenu.CentredSquare(LobbyMainMenu.duplicateTexture(texture ?? throw new InvalidOperationException(error))).ResizedBilinear(500, 500);
                clock.Stop();
                // Keeps the result in use, after the clock has stopped, so the work can't be
                // treated as dead.
                GC.KeepAlive(picture);
                if (round > 0)
                {
                    photoRounds.Add(clock.Elapsed.TotalMilliseconds);
                }
            }

            Console.WriteLine($"12-megapixel photo to the 500 x 500 picture, in ms: {photoRounds.Describe("0")}");

            var previews = Directory.CreateDirectory(Path.Combine(folder, "previews")).FullName;
            ZipFile.ExtractToDirectory(Path.Combine(AppContext.BaseDirectory, "assets", "Downloads", LobbyMainMenu.ChipsPackPreview + ".zip"), previews);
            // Lists the top level of the folder only; previews in a subfolder of the archive would
            // be neither decoded nor counted.
            var files = Directory.GetFiles(previews);
            var previewRounds = new Rounds(higherIsBetter: false);
            for (var round = 0; round <= Rounds; round++)
            {
                var clock = Stopwatch.StartNew();
                // One round decodes the whole set, so the time is for a complete lobby visit and
                // not for one picture.
                foreach (var file in files)
                {
                    GC.KeepAlive(LobbyMainMenu.LoadPNG(file));
                }

                clock.Stop();
                if (round > 0)
                {
                    previewRounds.Add(clock.Elapsed.TotalMilliseconds);
                }
            }

            // A 60 Hz frame lasts about 16.7 ms, so a median of 40 ms is 2.4 frames and the budget
            // of 3 frames is 50 ms.
            var frames = previewRounds.Median / (1000.0 / 60.0);
            Console.WriteLine($"{files.Length} chip previews decoded, in ms: {previewRounds.Describe("0.0")}; the median is {frames:0.0} frames at 60 Hz (budget {PreviewFrameBudget})");
            return frames <= PreviewFrameBudget;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A photo-like JPEG: smooth light with fine noise, so it compresses as a camera picture does.</summary>
    private static byte[] Photo()
    {
        var pixels = new byte[PhotoWidth * PhotoHeight * 3];
        // The fixed seed gives the same noise on each run, so timings compare the same picture.
        var random = new Random(7);
        for (var y = 0; y < PhotoHeight; y++)
        {
            for (var x = 0; x < PhotoWidth; x++)
            {
                // Rows follow each other with three bytes per pixel: x = 1, y = 2 starts at (2 *
                // 4000 + 1) * 3 = 24,003.
                var i = ((y * PhotoWidth) + x) * 3;
                var noise = random.Next(24);
                // The gradient reaches at most 199 and the noise 23, so the sum of 222 fits a byte
                // without wrapping. One noise value serves all three channels, which varies
                // brightness and not hue.
                pixels[i] = (byte)((x * 200 / PhotoWidth) + noise);
                pixels[i + 1] = (byte)((y * 200 / PhotoHeight) + noise);
                pixels[i + 2] = (byte)(120 + noise);
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(pixels, PhotoWidth, PhotoHeight, ColorComponents.RedGreenBlue, stream, 90);
        return stream.ToArray();
    }
}
