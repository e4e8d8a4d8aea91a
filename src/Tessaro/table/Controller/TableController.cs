using Corvane.Utilities;
using Tessaro.Model;

namespace Tessaro.Controller;

/// <summary>The client's table state machine; it owns the running table.</summary>
public sealed class TableController : SceneSingleton<TableController>
{
    /// <summary>The running table; it exists, with every nested record, from the start.</summary>
    public Table Table { get; set; } = new();
}
