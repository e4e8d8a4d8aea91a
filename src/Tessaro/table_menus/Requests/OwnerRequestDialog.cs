using System.Globalization;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The owner's answer to one request at the table: the requester's picture and name, a stack raised or lowered in
/// steps, and an accept and a dismiss button. Each answer goes to the controller, closes the dialog and shows the
/// next request of its kind; the back key answers with a dismissal, so no requester is left without an answer.
/// </summary>
public abstract class OwnerRequestDialog<T> : TessaroStackMenuBase<T>
    where T : OwnerRequestDialog<T>
{
    /// <summary>The line under the requester's first name: a line break, then the request.</summary>
    protected const string LineBreak = "\n";

#pragma warning disable IDE1006 // scene settings, named as the dialogs' scenes set them
    /// <summary>The sound of both answer buttons (scene data); none plays nothing.</summary>
    public AudioData? audioDataApproveOrReject { get; set; }

    /// <summary>The sound of a step up (scene data); none plays nothing.</summary>
    public AudioData? audioDataIncreaseStack { get; set; }

    /// <summary>The sound of a step down (scene data); none plays nothing.</summary>
    public AudioData? audioDataDecreaseStack { get; set; }

    /// <summary>The caption of the step-down button (scene data).</summary>
    public Text? decreaseStackIcon { get; set; }
#pragma warning restore IDE1006

    /// <summary>The requester's picture.</summary>
    public Image? ProfilePicture { get; set; }

    public Text? HeaderText { get; set; }

    /// <summary>The caption of the step-up button (scene data).</summary>
    public Text? IncreaseStackIcon { get; set; }

    /// <summary>The chosen stack as a plain decimal number.</summary>
    public Text? PlayerStackText { get; set; }

    /// <summary>The chosen stack in chips.</summary>
    public int PlayerStack { get; private set; }

    /// <summary>The requester's player id.</summary>
    public string PlayerId { get; private set; } = string.Empty;

    /// <summary>The size of one step of the stack.</summary>
    protected abstract int Step { get; }

    /// <summary>The name's first word upper-cased, a line break, then <paramref name="request"/>; a leading blank gives an empty word.</summary>
    public static string Header(string? playerName, string request) =>
        (playerName ?? string.Empty).Split(' ')[0].ToUpperInvariant() + LineBreak + request;

    /// <summary>One step more; there is no upper limit.</summary>
    public void IncreaseStack() => CatchAll.Run(() =>
    {
        audioDataIncreaseStack?.Play();
        PlayerStack += Step;
        WriteStack();
    });

    /// <summary>One step less while the step is below the stack, so a stack that is no multiple of the step ends below one step.</summary>
    public void DecreaseStack() => CatchAll.Run(() =>
    {
        if (Step < PlayerStack)
        {
            audioDataDecreaseStack?.Play();
            PlayerStack -= Step;
        }

        WriteStack();
    });

    public override void OnBackButtonPressed() => Dismiss();

    /// <summary>Fills the dialog for one request.</summary>
    protected void Fill(string playerId, int stack, string header)
    {
        PlayerId = playerId;
        PlayerStack = stack;
        WriteStack();
        HeaderText?.Value = header;
    }

    /// <summary>The answer that grants the request with the chosen stack.</summary>
    protected abstract void Accept();

    /// <summary>The answer that refuses the request.</summary>
    protected abstract void Dismiss();

    /// <summary>The next request of this dialog's kind, or the end of its processing.</summary>
    protected abstract void ProcessQueue();

    /// <summary>The steps of every answer: the sound, the controller, the dialog closes, the next request.</summary>
    protected void Answer(Action<string, int> send) => CatchAll.Run(() =>
    {
        audioDataApproveOrReject?.Play();
        send(PlayerId, PlayerStack);
        base.OnBackButtonPressed();
        ProcessQueue();
    });

    private void WriteStack() => PlayerStackText?.Value = PlayerStack.ToString(CultureInfo.InvariantCulture);
}
