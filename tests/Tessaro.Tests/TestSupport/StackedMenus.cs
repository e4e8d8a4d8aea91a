using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement;

namespace Tessaro.Tests.TestSupport;

/// <summary>A stack manager kept across scene loads, as the start scene's is, creating the given menus.</summary>
internal static class StackedMenus
{
    public static void Create(IReadOnlyList<Template<Menu>> menus) => new Template<TessaroStackMenuManager>("Stacked Menus", () =>
    {
        var root = new SceneObject("Stacked Menus");
        root.Add<KeepAcrossScenes>();
        root.Add<TessaroStackMenuManager>().MenuTemplates = menus;
        return root;
    }).CreateInstance();
}
