/*
 * Checks how sprites, textures and sounds are looked up by path in a host's assets folder. The
 * constructor writes real files into a temporary folder and points a headless host at it, and the
 * tests then call the static BuiltInResources, which works on the current host. xUnit builds a new
 * instance for each test case, so files and host are not shared between cases.
 */
using Tessaro.Engine.Audio;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Resources;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Textures;

namespace Tessaro.Engine.Tests.Textures;

public sealed class BuiltInResourcesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestHost _test;

    public BuiltInResourcesTests()
    {
        _test = new TestHost(new HostOptions { Services = new HostServices { AssetsFolder = _folder.File("assets") } });
        Directory.CreateDirectory(_folder.File("assets/Textures/Cards"));
        Directory.CreateDirectory(_folder.File("assets/Sounds"));
        var face = new Texture(5, 7);
        face.Fill(Color.White);
        File.WriteAllBytes(_folder.File("assets/Textures/Cards/01_H.png"), face.EncodeToPng());
        // Three bytes that are no picture: the file exists, so the lookup succeeds and the
        // decoding fails.
        File.WriteAllBytes(_folder.File("assets/Textures/Broken.png"), [1, 2, 3]);
        // 800 samples at 8000 per second last 0.1 seconds, the length the sound test expects.
        File.WriteAllBytes(_folder.File("assets/Sounds/Click.wav"), Wav.EncodePcm16(new float[800], 8000));
        // A valid picture beside the assets folder, so "../outside" can only give null because the
        // path leaves the folder.
        File.WriteAllBytes(_folder.File("outside.png"), face.EncodeToPng());
    }

    public void Dispose()
    {
        _test.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_texture_is_found_by_its_path_without_extension_and_loads_once()
    {
        var sprite = BuiltInResources.LoadSprite("Textures/Cards/01_H");

        Assert.NotNull(sprite);
        Assert.Equal(("01_H", 5, 7), (sprite.Texture.Name, sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Rect(0, 0, 5, 7), sprite.Region);
        Assert.Same(sprite.Texture, BuiltInResources.LoadTexture("Textures/Cards/01_H"));
    }

    [Fact]
    public void A_sound_clip_is_found_by_its_path_without_extension()
    {
        var clip = BuiltInResources.LoadSound("Sounds/Click");

        Assert.Equal(("Click", 0.1f), (clip?.Name, clip?.Length));
    }

    [Theory]
    [InlineData("Textures/Cards/99_X")]
    [InlineData("Textures/Cards/01_H.png")]
    [InlineData("Textures/Broken")]
    [InlineData("../outside")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    public void A_missing_or_unusable_texture_gives_none(string path) => Assert.Null(BuiltInResources.LoadTexture(path));

    [Fact]
    public void A_host_without_an_assets_folder_finds_nothing()
    {
        // Created after the fixture's host, whose folder does hold this picture, so null shows
        // that the lookup follows the newer host.
        using var bare = new TestHost();

        Assert.Null(BuiltInResources.LoadSprite("Textures/Cards/01_H"));
    }
}
