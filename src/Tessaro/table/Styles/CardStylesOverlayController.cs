using Tessaro.Engine.Objects;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>The card-style overlay as far as the catalogue reaches it: the styles offered and the carousel's build.</summary>
public sealed class CardStylesOverlayController : Component
{
    /// <summary>The catalogue in reply order.</summary>
    public List<CardStyle> CardStyles => field ??= [];

    /// <summary>Shows the overlay; until the carousel has been built it asks the backend for the card styles.</summary>
    public void ShowCardStylesController()
    {
        Owner.SetActive(true);
        if (Builds == 0)
        {
            MessageSenderService.Instance.GetCardStyles();
        }
    }

    /// <summary>How many times the carousel was built from the catalogue.</summary>
    public int Builds { get; private set; }

    /// <summary>Builds the carousel from <see cref="CardStyles"/>; its tiles come with the table scene.</summary>
    public void AddCardStyleToCardStylesContainer() => Builds++;
}
