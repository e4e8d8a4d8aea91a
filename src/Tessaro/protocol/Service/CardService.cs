using System.Globalization;
using System.Numerics;
using Corvane.Utilities;
using Tessaro.Engine.Application;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Resources;
using Tessaro.Engine.Textures;
using Tessaro.Model;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>Reads cards from backend data and finds the picture of a card's face, from the chosen pack or built in.</summary>
public static class CardService
{
    private const string BuiltInFolder = "Textures/Cards/";
    private const string RegularStyle = "REGULAR";

    /// <summary>The cards of a list in order; an empty card object stays none at its place, an absent list gives an empty one.</summary>
    public static List<Card?> ConvertDataListToCards(IReadOnlyList<BackendData>? data)
    {
        var cards = new List<Card?>();
        if (data is null)
        {
            return cards;
        }

        CatchAll.Run(() =>
        {
            foreach (var element in data)
            {
                cards.Add(ConvertDataToCard(element));
            }
        });
        return cards;
    }

    /// <summary>A card from "value", "name" and "suit"; none for an absent or empty object. A missing value is reported.</summary>
    public static Card? ConvertDataToCard(BackendData? data)
    {
        if (data is null || data.MemberNames.Count == 0)
        {
            return null;
        }

        var card = new Card();
        CatchAll.Run(() =>
        {
            card.Value = data.RequireInt("value");
            card.CardName = data.GetString("name");
            card.Suit = data.GetString("suit");
        });
        return card;
    }

    /// <summary>
    /// The face of the card: from the chosen card pack when one is stored and holds the face, else built in. A card
    /// that is none or has no suit is reported and gives none.
    /// </summary>
    public static Sprite? ConvertCardToSprite(Card? card) => CatchAll.Run(() =>
    {
        ArgumentNullException.ThrowIfNull(card);
        if (string.IsNullOrEmpty(card.Suit))
        {
            throw new ArgumentException("The card has no suit.", nameof(card));
        }

        var number = card.Value < 9
            ? string.Format(CultureInfo.InvariantCulture, "0{0}", card.Value + 1)
            : (card.Value + 1).ToString(CultureInfo.InvariantCulture);
        var suit = card.Suit[0];
        var faceName = $"{number}_{suit}";
        var styleName = Prefs.GetString(nameof(PreferenceKeys.CARDSTYLE_NAME));
        var packCode = Prefs.GetString(nameof(PreferenceKeys.CARDSTYLE_PACKCODE));
        if (styleName.Length == 0 || string.Equals(styleName, RegularStyle, StringComparison.OrdinalIgnoreCase) || packCode.Length == 0
            || !IsSafePathSegment(packCode) || !char.IsAsciiLetter(suit))
        {
            return BuiltInFace(faceName);
        }

        var texture = LoadPNG($"{App.DataFolder}/{packCode}/unzip/{faceName}.png");
        return texture is null ? BuiltInFace(faceName) : new Sprite(texture, pivot: new Vector2(0.5f, 0.5f));
    }, null);

    /// <summary>The picture in a PNG (or JPEG) file; none when the file is missing or does not decode.</summary>
#pragma warning disable CA1707, IDE1006 // named as the chip pictures' loader is
    public static Texture? LoadPNG(string path)
#pragma warning restore CA1707, IDE1006
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var texture = new Texture(2, 2, Path.GetFileNameWithoutExtension(path));
        if (texture.LoadImage(File.ReadAllBytes(path)))
        {
            return texture;
        }

        // A corrupt pack file must not show as a garbage face: none lets the built-in face stand in.
        EngineObject.Destroy(texture);
        return null;
    }

    private static Sprite? BuiltInFace(string faceName) => BuiltInResources.LoadSprite(BuiltInFolder + faceName);

    /// <summary>The pack code comes from the backend, so it may name one folder below the data folder and nothing else.</summary>
    private static bool IsSafePathSegment(string packCode)
    {
        foreach (var c in packCode)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
            {
                return false;
            }
        }

        return true;
    }
}
