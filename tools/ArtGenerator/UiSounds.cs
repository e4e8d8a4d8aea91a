namespace Tessaro.Tools.ArtGenerator;

/// <summary>The game's short sounds by file name, each synthesised from a few voices.</summary>
internal static class UiSounds
{
    public static IReadOnlyList<(string Name, Func<byte[]> Make)> All { get; } =
    [
        ("Click", Click),
        ("MenuOpen", MenuOpen),
        ("Back", Back),
        ("Error", Error),
        ("CardDeal", CardDeal),
        ("Chip", Chip),
        ("Check", Check),
        ("Win", Win),
        ("YourTurn", YourTurn),
    ];

    /// <summary>A tap: a high blip with a touch of noise for its edge.</summary>
    private static byte[] Click() => new SoundBuilder(0.06f)
        .Tone(0f, 0.05f, 1900f, 1500f, 1f, 0.001f, 0.008f)
        .Noise(0f, 0.012f, 4000f, 4000f, 0.6f, 0.0005f, 0.003f)
        .ToWav(0.5f);

    /// <summary>A soft whoosh rising in pitch as the menu comes in.</summary>
    private static byte[] MenuOpen() => new SoundBuilder(0.26f, 2)
        .Noise(0f, 0.26f, 500f, 2600f, 1f, 0.11f, 0.06f, 1.2f)
        .ToWav(0.4f);

    /// <summary>A short falling blip, the click's answer.</summary>
    private static byte[] Back() => new SoundBuilder(0.12f)
        .Tone(0f, 0.11f, 1100f, 620f, 1f, 0.002f, 0.03f, (2f, 0.15f))
        .ToWav(0.45f);

    /// <summary>Two low, slightly buzzing pulses for a refused action.</summary>
    private static byte[] Error() => new SoundBuilder(0.26f)
        .Tone(0f, 0.1f, 196f, 190f, 1f, 0.004f, 0.06f, (2f, 0.4f), (3f, 0.25f))
        .Tone(0.13f, 0.12f, 174f, 166f, 1f, 0.004f, 0.07f, (2f, 0.4f), (3f, 0.25f))
        .ToWav(0.6f);

    /// <summary>A card flicked across the felt: a bright noise burst over a soft thump.</summary>
    private static byte[] CardDeal() => new SoundBuilder(0.09f, 3)
        .Noise(0f, 0.08f, 5200f, 2400f, 1f, 0.002f, 0.018f, 0.9f)
        .Tone(0f, 0.05f, 220f, 120f, 0.25f, 0.001f, 0.012f)
        .ToWav(0.55f);

    /// <summary>Two chips clinking: bright inharmonic partials, the second hit softer.</summary>
    private static byte[] Chip() => new SoundBuilder(0.2f, 4)
        .Tone(0f, 0.12f, 3150f, 3150f, 1f, 0.0005f, 0.035f, (1.43f, 0.6f), (2.11f, 0.35f))
        .Noise(0f, 0.01f, 6000f, 6000f, 0.8f, 0.0003f, 0.002f, 2f)
        .Tone(0.05f, 0.14f, 3400f, 3400f, 0.55f, 0.0005f, 0.04f, (1.37f, 0.5f), (2.2f, 0.3f))
        .ToWav(0.45f);

    /// <summary>A double knock on the table.</summary>
    private static byte[] Check() => new SoundBuilder(0.26f, 5)
        .Tone(0f, 0.09f, 190f, 110f, 1f, 0.001f, 0.025f, (2.7f, 0.15f))
        .Noise(0f, 0.02f, 900f, 500f, 0.8f, 0.0005f, 0.006f, 1f)
        .Tone(0.12f, 0.09f, 190f, 110f, 0.85f, 0.001f, 0.025f, (2.7f, 0.15f))
        .Noise(0.12f, 0.02f, 900f, 500f, 0.7f, 0.0005f, 0.006f, 1f)
        .ToWav(0.7f);

    /// <summary>A rising major arpeggio with a bell-like ring.</summary>
    private static byte[] Win() => new SoundBuilder(0.95f)
        .Tone(0f, 0.6f, 1046.5f, 1046.5f, 0.8f, 0.004f, 0.22f, (2f, 0.25f), (3f, 0.08f))
        .Tone(0.08f, 0.6f, 1318.5f, 1318.5f, 0.8f, 0.004f, 0.22f, (2f, 0.25f), (3f, 0.08f))
        .Tone(0.16f, 0.6f, 1568f, 1568f, 0.8f, 0.004f, 0.24f, (2f, 0.25f), (3f, 0.08f))
        .Tone(0.24f, 0.7f, 2093f, 2093f, 0.9f, 0.004f, 0.3f, (2f, 0.2f))
        .ToWav(0.7f);

    /// <summary>A clear ping with a soft fifth above it.</summary>
    private static byte[] YourTurn() => new SoundBuilder(0.5f)
        .Tone(0f, 0.5f, 1318.5f, 1318.5f, 1f, 0.003f, 0.14f, (2f, 0.15f))
        .Tone(0.06f, 0.44f, 1975.5f, 1975.5f, 0.45f, 0.003f, 0.12f)
        .ToWav(0.6f);
}
