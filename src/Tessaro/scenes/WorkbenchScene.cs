using Corvane.Utilities;
using Tessaro.Engine.Hosting;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Table;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders;

/// <summary>The table screen's ground for building its parts on: the felt with every area marked out, in one scripted state.</summary>
public static class WorkbenchScene
{
    /// <summary>The state the registered scene shows, for the whole run of the host.</summary>
    public static string SelectedState
    {
        get => EngineHost.Current.PerHost<Selection>().State;
        set => EngineHost.Current.PerHost<Selection>().State = value;
    }

    public static void Build() => Build(SelectedState);

    /// <summary>The workbench in the named state of <see cref="WorkbenchStates.All"/>.</summary>
    public static TableAreas Build(string state)
    {
        if (!WorkbenchStates.All.TryGetValue(state, out var fill))
        {
            throw new ArgumentException($"No workbench state '{state}'. States: {string.Join(", ", WorkbenchStates.All.Keys)}.", nameof(state));
        }

        var canvas = UiBuilder.Canvas("Canvas");
        canvas.Add<CanvasHelper>();
        TableSceneObjects.Felt(canvas);
        var areas = TableLayout.Build(UiBuilder.Stretch(canvas, CanvasHelper.SafeAreaName), ScreenShape.Current);
        fill(areas);
        return areas;
    }

    private sealed class Selection
    {
        public string State { get; set; } = WorkbenchStates.Empty;
    }
}
