using Corvane.SFX;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.SceneBuilders.Login;
using Tessaro.SceneBuilders.Table;
using Tessaro.Service;
using Tessaro.test;

namespace Tessaro.SceneBuilders.StartUp;

/// <summary>
/// The objects that live for the whole run, created once by the start scene's holder. The event sender comes first:
/// it subscribes to the exception sink when it is created, so everything after it is reported.
/// </summary>
internal static class PersistentTemplates
{
    public static IReadOnlyList<Template?> All() =>
    [
        new Template(nameof(MessageSenderService), static () =>
        {
            var sender = new SceneObject(nameof(MessageSenderService));
            sender.Add<MessageSenderService>();
            return sender;
        }),
        new Template("Sound Library", static () =>
        {
            var library = new SceneObject("Sound Library");
            library.Add<SoundLib>();
            return library;
        }),
        .. LoginSceneObjects.Controllers(),
        TableSceneObjects.Controller(),
        new Template(nameof(InternetTester), static () =>
        {
            var watchdog = new SceneObject(nameof(InternetTester));
            watchdog.Add<InternetTester>();
            return watchdog;
        }),
        StyleOverlays.Overlays(),
    ];
}
