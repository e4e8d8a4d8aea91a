/*
 * Forwards static calls to the current host's SceneManager and keeps no state itself.
 */
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.SceneManagement;

/// <summary>Scene loading of the current host.</summary>
public static class Scenes
{
    private static SceneManager Manager => EngineHost.Current.Scenes;

    public static Scene Active => Manager.Active;

    public static int LoadedCount => Manager.Loaded.Count;

    /// <summary>
    /// Index runs from 0 to LoadedCount - 1; the kept scene is not among them.
    /// </summary>
    public static Scene GetLoaded(int index) => Manager.Loaded[index];

    public static IReadOnlyList<SceneObject> KeptRoots => Manager.Kept.RootObjects;

    public static void Register(string name, Action build) => Manager.Register(name, build);

    /// <summary>
    /// An unregistered name throws; a second call before the pending load is applied replaces the
    /// first.
    /// </summary>
    public static void Load(string name) => Manager.Load(name);

    public static void KeepAcrossScenes(SceneObject root) => Manager.KeepAcrossScenes(root);
}
