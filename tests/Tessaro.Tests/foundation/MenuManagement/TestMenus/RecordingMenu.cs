using Corvane.MenuManagement;

namespace Tessaro.Tests.foundation.MenuManagement.TestMenus;

/// <summary>A framework-level menu that records what its manager asks of it; its closing transition ends hidden.</summary>
internal abstract class RecordingMenu<T> : Menu<T>
    where T : RecordingMenu<T>
{
    public List<string> Calls { get; } = [];

    public override void OnBackButtonPressed() => Calls.Add("back");

    public override void InvokeOpeningTransition() => Calls.Add("opening");

    public override void InvokeClosingTransition()
    {
        Calls.Add("closing");
        Owner.SetActive(false);
    }
}
