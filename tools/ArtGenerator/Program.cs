/*
 * Runs the whole generation from top to bottom: it checks the arguments and fonts, starts a
 * headless engine host, then paints or synthesises each group of assets and writes it below the
 * assets folder. Pictures and sounds go through the local Write function, while the chip and card
 * packs are written by their own classes, which hand back paths for the log. The exit code is 2
 * for wrong usage, 1 for missing fonts and 0 on success.
 */
using Raylib_cs;
using Tessaro.Engine.Hosting;
using Tessaro.LocalBackend.Styles;
using Tessaro.Tools.ArtGenerator;

// Writes the built-in card faces, card backs, chips, icons, sounds, the downloadable chip packs and the table and card styles' pictures and packs into the game's assets folder. The same inputs always give
// the same files. Usage: ArtGenerator [ASSETS_FOLDER] (default src/Tessaro/assets, run from the repository root).
if (args.Length > 1)
{
    Console.Error.WriteLine("Usage: ArtGenerator [ASSETS_FOLDER]");
    return 2;
}

var assets = args.Length == 1 ? args[0] : Path.Combine("src", "Tessaro", "assets");
var fonts = Path.Combine(assets, "Fonts");
// Checked before any folder is created, so a mistyped path leaves nothing behind.
if (!File.Exists(Path.Combine(fonts, "DejaVuSans.ttf")) || !File.Exists(Path.Combine(fonts, "DejaVuSans-Bold.ttf")))
{
    Console.Error.WriteLine($"{assets}: no DejaVuSans.ttf and DejaVuSans-Bold.ttf under Fonts/; give the game's assets folder.");
    return 1;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
using var host = EngineHost.CreateHeadless();
var regular = new GlyphRasterizer(Path.Combine(fonts, "DejaVuSans.ttf"));
var bold = new GlyphRasterizer(Path.Combine(fonts, "DejaVuSans-Bold.ttf"));

// CreateDirectory accepts an existing folder, so reruns overwrite files in place; FullName makes
// the logged paths absolute.
var cards = Directory.CreateDirectory(Path.Combine(assets, "Textures", "Cards")).FullName;
var faces = new CardFaceArt(regular, bold);
foreach (var suit in Suit.All)
{
    // Thirteen values for each of the four suits give 52 faces.
    for (var value = 0; value <= 12; value++)
    {
        Write(cards, CardFaceArt.FileStem(value, suit) + ".png", faces.Paint(value, suit).EncodeToPng());
    }
}

var backs = new CardBackArt(regular);
for (var index = 0; index < CardBackStyle.All.Count; index++)
{
    Write(cards, CardBackArt.FileStem(index) + ".png", backs.Paint(index).EncodeToPng());
}

var chips = Directory.CreateDirectory(Path.Combine(assets, "Textures", "Chips")).FullName;
var chipArt = new ChipArt(bold);
for (var index = 0; index < ChipArt.Count; index++)
{
    Write(chips, ChipArt.FileStem(index) + ".png", chipArt.Paint(index).EncodeToPng());
}

var icons = Directory.CreateDirectory(Path.Combine(assets, "Textures", "Icons")).FullName;
foreach (var (stem, paint) in IconArt.All)
{
    Write(icons, stem + ".png", paint().EncodeToPng());
}

var downloads = Directory.CreateDirectory(Path.Combine(assets, "Downloads")).FullName;
// WritePacks is lazy: each archive is written only when this loop asks for it, so its size can be
// read straight away.
foreach (var pack in new ChipPackArt(bold).WritePacks(downloads))
{
    Console.WriteLine($"{pack} ({new FileInfo(pack).Length / 1024.0:0.0} KB)");
}

foreach (var style in StyleCatalogue.TableStyles)
{
    var look = TableStyleLook.ByCode[style.Code];
    Write(downloads, style.Background + ".png", TableStyleArt.Background(look).EncodeToPng());
    // The style supplies the file names and the look the colours; the hand's frame is 6 pixels
    // wide, the community cards' 4.
    Write(downloads, style.HandOverlay + ".png", TableStyleArt.CardFrame(look, 6f).EncodeToPng());
    Write(downloads, style.CommunityOverlay + ".png", TableStyleArt.CardFrame(look, 4f).EncodeToPng());
    Write(downloads, style.Preview + ".png", TableStyleArt.Preview(look).EncodeToPng());
}

var cardPacks = new CardPackArt(regular, bold);
// Titles pair with card styles by position and Zip stops at the shorter list, so a new style needs
// its title here, in the same order, to be written.
foreach (var (style, title) in StyleCatalogue.CardStyles.Zip(["Regular", "Four  colours", "Large  indices"]))
{
    foreach (var file in cardPacks.Write(downloads, style.Mode, style.CardPack, style.Preview, title))
    {
        Console.WriteLine($"{file} ({new FileInfo(file).Length / 1024.0:0.0} KB)");
    }
}

var sounds = Directory.CreateDirectory(Path.Combine(assets, "Sounds")).FullName;
foreach (var (name, make) in UiSounds.All)
{
    Write(sounds, name + ".wav", make());
}

return 0;

static void Write(string folder, string file, byte[] bytes)
{
    File.WriteAllBytes(Path.Combine(folder, file), bytes);
    Console.WriteLine($"{Path.Combine(folder, file)} ({bytes.Length / 1024.0:0.0} KB)");
}
