/*
 * Checks the pixel storage of Texture: encoding and decoding, letting go of CPU pixels and getting
 * them back, the size limit on pictures, and resizing. A texture can hold its pixels, hold only
 * the encoded bytes it was loaded from, or hold neither and rely on the callback given to
 * ReleasePixels. The tests move a texture between these states and watch HoldsPixels, Version and
 * a count of read-backs. A headless host is created for each test, and its captured log shows the
 * warnings.
 */
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Textures;

namespace Tessaro.Engine.Tests.Textures;

public sealed class TextureTests : IDisposable
{
    private static readonly Color s_red = Color.FromBytes(255, 0, 0);
    /// <summary>
    /// The partial alpha shows that the fourth channel survives too, not only the colour.
    /// </summary>
    private static readonly Color s_seeThroughBlue = Color.FromBytes(0, 0, 255, 128);

    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_png_round_trip_takes_the_pictures_own_size_and_pixels()
    {
        var source = new Texture(3, 2);
        source.SetPixel(0, 0, s_red);
        source.SetPixel(2, 1, s_seeThroughBlue);
        // Starts at another size than the source, so the load has to replace the dimensions as
        // well as the pixels.
        var target = new Texture(2, 2);
        var version = target.Version;

        Assert.True(target.LoadImage(source.EncodeToPng()));

        Assert.Equal((3, 2), (target.Width, target.Height));
        Assert.Equal(source.Pixels, target.Pixels);
        Assert.True(target.Version > version);
    }

    /// <summary>Every way of reading or writing a texture whose CPU pixels were let go reads them back first, once.</summary>
    [Theory]
    [InlineData("pixel")]
    [InlineData("png")]
    [InlineData("resize")]
    [InlineData("write")]
    public void A_texture_that_let_go_of_its_pixels_reads_them_back_when_used(string use)
    {
        var texture = new Texture(2, 1, "Card");
        texture.SetPixel(1, 0, s_red);
        // Copied before the release, because reading Pixels afterwards would itself trigger a
        // read-back and spoil the count.
        var held = texture.Pixels.ToArray();
        var readBacks = 0;
        texture.ReleasePixels(_ =>
        {
            readBacks++;
            // Hands out a fresh copy, so the write case cannot change the expected bytes through a
            // shared array.
            return held.ToArray();
        });
        Assert.False(texture.HoldsPixels);

        switch (use)
        {
            case "pixel":
                Assert.Equal(s_red, texture.GetPixel(1, 0));
                break;
            case "png":
                var copy = new Texture(1, 1);
                Assert.True(copy.LoadImage(texture.EncodeToPng()));
                Assert.Equal(held, copy.Pixels);
                break;
            case "resize":
                // Resizing to the same 2x1 size leaves the pixels unchanged, so the result can be
                // compared with the held bytes.
                Assert.Equal(held, texture.ResizedBilinear(2, 1).Pixels);
                break;
            case "write":
                var version = texture.Version;
                texture.SetPixel(0, 0, s_seeThroughBlue);
                // The red pixel was not written here; it is still there only if the old pixels
                // came back before the write.
                Assert.Equal((s_seeThroughBlue, s_red), (texture.GetPixel(0, 0), texture.GetPixel(1, 0)));
                Assert.True(texture.Version > version);
                break;
        }

        // Still one after several accesses: the first brings the pixels back and the later ones
        // use them.
        Assert.Equal(1, readBacks);
        Assert.True(texture.HoldsPixels);
    }

    [Fact]
    public void A_loaded_picture_holds_its_bytes_and_decodes_them_when_read_until_its_pixels_change()
    {
        var source = new Texture(2, 1);
        source.SetPixel(1, 0, s_red);
        var texture = new Texture(1, 1, "Card");
        var readBacks = 0;

        Assert.True(texture.LoadImage(source.EncodeToPng()));
        // A successful load does not keep decoded pixels; the read of Pixels on the next line
        // brings them about.
        Assert.False(texture.HoldsPixels);
        Assert.Equal(source.Pixels, texture.Pixels);
        // Nothing has been written since the load, so the encoded bytes still describe the picture
        // and this callback must not run.
        texture.ReleasePixels(_ => throw new InvalidOperationException("A decoded picture is decoded again, not read back."));
        Assert.Equal(s_red, texture.GetPixel(1, 0));

        texture.SetPixel(0, 0, s_seeThroughBlue);
        // After the write the encoded bytes are out of date, so the next release has to depend on
        // its callback, which returns this copy.
        var changed = texture.Pixels.ToArray();
        texture.ReleasePixels(_ =>
        {
            readBacks++;
            return changed;
        });

        Assert.Equal((s_seeThroughBlue, s_red), (texture.GetPixel(0, 0), texture.GetPixel(1, 0)));
        Assert.Equal(1, readBacks);
    }

    [Fact]
    public void A_read_back_of_the_wrong_size_is_refused_with_the_texture_name()
    {
        var texture = new Texture(2, 2, "Card");
        // A 2x2 texture at four bytes a pixel needs 16 bytes; this returns 4. The release itself
        // accepts the callback, and the error comes at the first read.
        texture.ReleasePixels(static _ => new byte[4]);

        var error = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));

        Assert.Contains("Card", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'h', (byte)'i' })]
    public void Undecodable_bytes_return_false_and_keep_the_texture(byte[] bytes)
    {
        var texture = new Texture(2, 2);
        texture.Fill(s_red);
        // A copy of the old pixels, so the comparison holds even if a failed load were to write
        // into the texture's own array.
        var pixels = texture.Pixels.ToArray();

        Assert.False(texture.LoadImage(bytes));

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(pixels, texture.Pixels);
    }

    /// <summary>
    /// The limit is inclusive and applies to each side on its own: 4096x1 decodes while 4097x1 does
    /// not, although it has very few pixels.
    /// </summary>
    [Theory]
    [InlineData("png", 4096, 1, true)]
    [InlineData("png", 1, 4096, true)]
    [InlineData("png", 4097, 1, false)]
    [InlineData("png", 1, 4097, false)]
    [InlineData("jpg", 4097, 2, false)]
    [InlineData("jpg", 64, 48, true)]
    public void A_picture_beyond_4096_a_side_is_refused_from_its_header_with_one_warning(string format, int width, int height, bool decoded)
    {
        var encoded = Encoded(format, width, height);
        var texture = new Texture(2, 2, "Avatar");

        Assert.Equal(decoded, texture.LoadImage(encoded));

        Assert.Equal(decoded ? (width, height) : (2, 2), (texture.Width, texture.Height));
        var warnings = _test.Log.Messages(Logging.LogLevel.Warning).ToList();
        // Compares the whole list, so a second warning, or one for a picture that was decoded,
        // fails the test too. The texture's name starts the message.
        Assert.Equal(decoded ? [] : [$"Avatar: The picture is {width}x{height}, larger than 4096x4096; it was not decoded."], warnings);
    }

    [Fact]
    public void A_bilinear_resize_keeps_flat_colour_and_averages_neighbours()
    {
        var flat = new Texture(4, 4);
        flat.Fill(s_seeThroughBlue);
        var checker = new Texture(2, 2);
        checker.SetPixel(0, 0, Color.White);
        checker.SetPixel(1, 1, Color.White);

        var enlarged = flat.ResizedBilinear(7, 5);
        var halved = checker.ResizedBilinear(1, 1);

        Assert.Equal((7, 5), (enlarged.Width, enlarged.Height));
        // Walks the 7x5 result row by row: index 9, for example, is x 2, y 1.
        Assert.All(Enumerable.Range(0, 35), i => Assert.Equal(s_seeThroughBlue, enlarged.GetPixel(i % 7, i / 7)));
        // Two of the four pixels are white and the untouched two are zero in all channels, so each
        // channel averages (255 + 255) / 4 = 127.5, rounded to 128.
        Assert.Equal([128, 128, 128, 128], halved.Pixels);
    }

    /// <summary>
    /// Gives a plain red picture in the asked format, with anything but "png" becoming a JPEG. The
    /// texture is built at full size even for 4097, so the limit under test belongs to LoadImage
    /// and not to the constructor. Red is opaque, so JPEG's lack of alpha loses nothing.
    /// </summary>
    private static byte[] Encoded(string format, int width, int height)
    {
        var picture = new Texture(width, height);
        picture.Fill(s_red);
        if (format == "png")
        {
            return picture.EncodeToPng();
        }

        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(picture.Pixels, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, 90);
        return stream.ToArray();
    }
}
