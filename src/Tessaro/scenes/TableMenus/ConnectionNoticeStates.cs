using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Tweening;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>Workbench states of the connection notice over the seats playing their hands: its no-network and its reconnecting texts.</summary>
internal static class ConnectionNoticeStates
{
    /// <summary>The seats are seated and a hand is dealt by then.</summary>
    private const float OpenAfter = 1.2f;

    public static IEnumerable<(string Name, Action<TableAreas> Fill)> All =>
    [
        ("no-network", static areas => Fill(areas, static notice => notice.ShowNoNetworkText())),
        ("reconnecting", static areas => Fill(areas, static notice =>
        {
            notice.ShowNoNetworkText();
            notice.ShowReconnectingText();
        })),
    ];

    private static void Fill(TableAreas areas, Action<NoNetworkOrReconnectingMenu> texts)
    {
        SeatsWorkbench.Fill(areas);
        new Template<TessaroStackMenuManager>("Stack Menu Manager", static () =>
        {
            var manager = new SceneObject("Stack Menu Manager");
            manager.Add<TessaroStackMenuManager>().MenuTemplates = [ConnectionNoticeTemplate.Create()];
            return manager;
        }).CreateInstance();
        Tweens.DelayedCall(OpenAfter, () =>
        {
            var notice = ViewSelector.Instance.SelectMenu<NoNetworkOrReconnectingMenu>()!;
            texts(notice);
            notice.Open();
        });
    }
}
