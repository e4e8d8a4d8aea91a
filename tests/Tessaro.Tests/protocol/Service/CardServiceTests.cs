/*
 * Checks how CardService finds the picture for a card: in the pack named by the preferences if
 * that holds a usable file, else among the built-in assets. The constructor starts a host on a
 * temporary folder and writes the built-in pictures; the tests add pack files, set the two
 * CARDSTYLE preferences and then ask for a face. Built-in and pack pictures differ in width, which
 * tells where a face came from.
 */
using Corvane.Utilities;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.Model;
using Tessaro.Service;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.protocol.Service;

public sealed class CardServiceTests : IDisposable
{
    private const int BuiltInWidth = 3;
    private const int PackWidth = 5;

    private readonly string _root = Directory.CreateTempSubdirectory("tessaro-cards").FullName;
    private readonly GameTestHost _test;
    private readonly List<Exception> _reported = [];

    public CardServiceTests()
    {
        _test = new GameTestHost(new HostOptions
        {
            Services = new HostServices { AssetsFolder = Path.Combine(_root, "assets"), DataFolder = Path.Combine(_root, "data") },
        });
        ExceptionHandler.Instance.exceptionHandler += _reported.Add;
        // The names hold the card value plus one in two digits and the first letter of the suit:
        // value 8 of SPADES is 09_S, value 12 of clubs is 13_c.
        foreach (var face in new[] { "09_S", "13_c", "01_H" })
        {
            WritePicture(Path.Combine(_root, "assets", "Textures", "Cards", face + ".png"), BuiltInWidth);
        }
    }

    public void Dispose()
    {
        // The host goes first because its asset and data folders lie inside the folder deleted
        // next.
        _test.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(8, "SPADES", "", "", BuiltInWidth)]
    [InlineData(12, "clubs", "Neon", "P", PackWidth)]
    [InlineData(12, "clubs", "ReGuLaR", "P", BuiltInWidth)]
    [InlineData(12, "clubs", "Neon", "", BuiltInWidth)]
    [InlineData(0, "HEARTS", "Neon", "P", BuiltInWidth)]
    [InlineData(12, "clubs", "Neon", "../P", BuiltInWidth)]
    public void The_face_comes_from_the_chosen_pack_when_it_holds_the_file_else_built_in(int value, string suit, string style, string pack, int expectedWidth)
    {
        // The pack holds only 13_c, so the row with value 0 of HEARTS, which needs 01_H, must fall
        // back to the built-in face.
        WritePicture(Path.Combine(_root, "data", "P", "unzip", "13_c.png"), PackWidth);
        // This is where "../P" would lead from the data folder. A pack code followed as a path
        // would give width 5, while the last row expects 3.
        WritePicture(Path.Combine(_root, "P", "unzip", "13_c.png"), PackWidth);
        Prefs.SetString("CARDSTYLE_NAME", style);
        Prefs.SetString("CARDSTYLE_PACKCODE", pack);

        var face = CardService.ConvertCardToSprite(new Card { Value = value, Suit = suit });

        Assert.Equal(expectedWidth, face!.Texture.Width);
        Assert.Equal((0.5f, 0.5f), (face.Pivot.X, face.Pivot.Y));
    }

    [Fact]
    public void A_pack_file_that_does_not_decode_gives_the_built_in_face()
    {
        var file = Path.Combine(_root, "data", "P", "unzip", "09_S.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The pack file exists but cannot be decoded, so the fallback has to come from the failed
        // load and not from a missing file.
        File.WriteAllText(file, "not a picture");
        Prefs.SetString("CARDSTYLE_NAME", "Neon");
        Prefs.SetString("CARDSTYLE_PACKCODE", "P");

        Assert.Null(CardService.LoadPNG(file));
        Assert.Equal(BuiltInWidth, CardService.ConvertCardToSprite(new Card { Value = 8, Suit = "S" })!.Texture.Width);
    }

    [Fact]
    public void A_card_that_is_none_or_has_no_suit_is_reported_and_has_no_face()
    {
        Assert.Null(CardService.ConvertCardToSprite(null));
        Assert.Null(CardService.ConvertCardToSprite(new Card { Value = 8 }));
        // Each of the two calls returns null and hands its failure to the handler instead of
        // throwing it.
        Assert.Equal(2, _reported.Count);
    }

    private static void WritePicture(string path, int width)
    {
        // WriteAllBytes does not create missing folders, so the folder has to be made first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new Texture(width, 2).EncodeToPng());
    }
}
