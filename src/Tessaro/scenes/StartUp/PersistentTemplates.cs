using Corvane.SFX;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;

namespace Tessaro.SceneBuilders.StartUp;

/// <summary>The objects that live for the whole run, created once by the start scene's holder.</summary>
internal static class PersistentTemplates
{
    public static IReadOnlyList<Template?> All() =>
    [
        new Template("Sound Library", static () =>
        {
            var library = new SceneObject("Sound Library");
            library.Add<SoundLib>();
            return library;
        }),
    ];
}
