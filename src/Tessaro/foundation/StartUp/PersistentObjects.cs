using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;

namespace Corvane.Utilities;

/// <summary>
/// Holds the objects that live for the whole run and creates each of its templates once, below itself. It must
/// itself outlive scene loads (a <see cref="KeepAcrossScenes"/> marker), so that a start scene loaded again finds
/// the templates already created.
/// </summary>
public sealed class PersistentObjects : SceneSingleton<PersistentObjects>
{
#pragma warning disable IDE1006 // the names of its scene data
    /// <summary>Where the objects are created; the holder itself once they are loaded.</summary>
    public Transform? parent { get; set; }

    /// <summary>The templates of the run-long objects, in creation order (scene data); empty entries are skipped.</summary>
    public IReadOnlyList<Template?> persistentObjects { get; set; } = [];

    /// <summary>The instance ids of the templates already created.</summary>
    public HashSet<int> instanceIds { get; } = [];
#pragma warning restore IDE1006

    /// <summary>Creates every template not created before, in order.</summary>
    public void LoadPersistentObjects()
    {
        parent = Transform;
        foreach (var template in persistentObjects)
        {
            if (template is null || !instanceIds.Add(template.InstanceId))
            {
                continue;
            }

            template.CreateInstance(parent);
        }
    }
}
