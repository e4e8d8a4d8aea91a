using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>What stands between a side menu and the screen under it: a dimmed backdrop over everything, which closes the menu when tapped.</summary>
public static class SideMenuBlock
{
    public static SceneObject Add(SceneObject root, Menu menu)
    {
        var block = UiBuilder.Stretch(root, "Input Block");
        block.Add<Image>().Color = Palette.Backdrop;
        block.Add<Button>().Clicked += menu.OnBackButtonPressed;
        return block;
    }
}
