namespace Tessaro.SceneBuilders.Workbench;

/// <summary>
/// The scripted states the workbench can show, by name: each fills the table's areas with the parts being worked
/// on. A screen that wants to be seen on the table adds its state here.
/// </summary>
public static class WorkbenchStates
{
    /// <summary>The marked-out table and nothing on it; what the workbench shows unless told otherwise.</summary>
    public const string Empty = "empty";

    public static IReadOnlyDictionary<string, Action<TableAreas>> All { get; } = Build();

    private static Dictionary<string, Action<TableAreas>> Build()
    {
        var states = new Dictionary<string, Action<TableAreas>>(StringComparer.OrdinalIgnoreCase)
        {
            [Empty] = static _ => { },
            [SeatsWorkbench.State] = SeatsWorkbench.Fill,
            [Table.StyleScreenStates.StyledTableState] = Table.StyleScreenStates.StyledTable,
        };
        foreach (var (name, fill) in TableMenus.TableMenuStates.All.Concat(TableMenus.ConnectionNoticeStates.All).Concat(TableMenus.VoiceMenuStates.All).Concat(TableMenus.RequestDialogStates.All))
        {
            states.Add(name, fill);
        }

        return states;
    }
}
