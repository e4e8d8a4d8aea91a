using Tessaro.Engine.Objects;
using Tessaro.Model;

namespace Tessaro.Controller;

/// <summary>The table-style overlay as far as the catalogue reaches it: the styles offered and the carousel's build.</summary>
public sealed class MODEOverlayController : Component
{
    /// <summary>The catalogue in reply order.</summary>
    public List<MODE> MODEs => field ??= [];

    /// <summary>How many times the carousel was built from the catalogue.</summary>
    public int Builds { get; private set; }

    /// <summary>Builds the carousel from <see cref="MODEs"/>; its tiles come with the table scene.</summary>
    public void AddMODEsToMODEContainer() => Builds++;
}
