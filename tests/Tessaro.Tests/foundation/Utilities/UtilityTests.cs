/*
 * Checks three independent helpers: picking an IP address, deep copying an object graph and
 * turning a picture into Base64 and back. Address lists are passed in as data, so the results do
 * not depend on the machine's network. Seat and Uncopyable are the sample types for copying, one
 * marked serializable and one not.
 */
using System.Net;
using Corvane.Utilities;
using Corvane.Utilities.Base64;
using Tessaro.Engine;
using Tessaro.Engine.Textures;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.Utilities;

public sealed class UtilityTests
{
    /// <summary>
    /// Asking for IPv6 with the flag off gives null even though such an address is listed, while a
    /// search that matches nothing gives an empty string. With several matches the last interface
    /// wins. The cast value 7 is no named family and counts as no match.
    /// </summary>
    public static TheoryData<ADDRESSFAM, bool, string[][], string?> AddressCases => new()
    {
        { ADDRESSFAM.IPv6, false, [["::1"]], null },
        { ADDRESSFAM.IPv4, true, [["::1"], ["fe80::1"]], string.Empty },
        { ADDRESSFAM.IPv4, true, [["127.0.0.1", "::1"], ["192.168.1.20"]], "192.168.1.20" },
        { ADDRESSFAM.IPv6, true, [["::1", "127.0.0.1"], ["fe80::2"]], "fe80::2" },
        { (ADDRESSFAM)7, true, [["10.0.0.1"]], string.Empty },
    };

    [Theory]
    [MemberData(nameof(AddressCases))]
    public void GetIP_returns_the_last_matching_address_of_all_interfaces(ADDRESSFAM family, bool ipv6, string[][] interfaces, string? expected)
    {
        var addresses = interfaces.Select(nic => nic.Select(IPAddress.Parse));

        Assert.Equal(expected, NetworkUtils.GetIP(family, ipv6, addresses));
    }

    [Fact]
    public void Clone_copies_the_whole_graph_and_refuses_types_not_marked_copyable()
    {
        var source = new Seat { Name = "Ana", Cards = ["AS", "KD"], Chips = new() { ["pot"] = 40 } };
        // The seat refers to itself, so copying must remember objects already copied; following
        // references blindly would never end.
        source.Self = source;

        var copy = ObjectUtils.Clone(source)!;
        // Changing the copy's list and dictionary shows whether they are shared: the source must
        // keep two cards and 40 chips.
        copy.Cards.Add("2C");
        copy.Chips["pot"] = 0;

        Assert.Equal("Ana", copy.Name);
        Assert.Equal(["AS", "KD"], source.Cards);
        Assert.Equal(40, source.Chips["pot"]);
        Assert.Same(copy, copy.Self);
        Assert.Null(ObjectUtils.Clone<Seat>(null));
        // Null is passed here as well, yet this throws while the Seat call returned null, so the
        // type is checked before the value.
        var refused = Assert.Throws<ArgumentException>(() => ObjectUtils.Clone<Uncopyable>(null));
        Assert.Equal("source", refused.ParamName);
        // Only the start is compared because ArgumentException adds the parameter name to its
        // message.
        Assert.StartsWith("The type must be serializable.", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_through_Base64_keeps_its_own_size()
    {
        using var test = new GameTestHost();
        // Unequal sides reveal swapped width and height, and the marked pixel in the last column
        // and row reveals a flip.
        var picture = new Texture(3, 2);
        picture.SetPixel(2, 1, new Color(1f, 0f, 0f));

        var back = Base64Converter.ConvertBase64ToTexture(Base64Converter.ConvertTextureToBase64(picture));

        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(new Color(1f, 0f, 0f), back.GetPixel(2, 1));
        // The exclamation mark is outside the Base64 alphabet, so decoding fails before any
        // picture data is read.
        Assert.Throws<FormatException>(() => Base64Converter.ConvertBase64ToTexture("not base64!"));
    }

    [Serializable]
    public sealed class Seat
    {
        public string Name { get; set; } = string.Empty;

        public List<string> Cards { get; set; } = [];

        public Dictionary<string, int> Chips { get; set; } = [];

        public Seat? Self { get; set; }
    }

    public sealed class Uncopyable;
}
