using System.Numerics;
using System.Text;

namespace Tessaro.Engine.Input;

/// <summary>
/// Input of one host. The window (or a test) queues what happened; at the frame's input step the queue becomes
/// the current frame's input. Typed text carries '\b' for backspace and '\n' for enter.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerSample> _queuedPointer = [];
    private readonly List<PointerSample> _pointer = [];
    private readonly StringBuilder _queuedText = new();
    private bool _queuedBack;

    /// <summary>True in the frame after the back key (Escape on the desktop) was pressed.</summary>
    public bool BackPressed { get; private set; }

    public IReadOnlyList<PointerSample> PointerSamples => _pointer;

    public string TypedText { get; private set; } = string.Empty;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public void PressBack() => _queuedBack = true;

    public void PointerDown(Vector2 position) => _queuedPointer.Add(new PointerSample(PointerAction.Down, position));

    public void PointerMove(Vector2 position) => _queuedPointer.Add(new PointerSample(PointerAction.Move, position));

    public void PointerUp(Vector2 position) => _queuedPointer.Add(new PointerSample(PointerAction.Up, position));

    /// <summary>A down, then an up at the same place, as one tap.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    public void Type(string text) => _queuedText.Append(text);

    internal void BeginFrame()
    {
        BackPressed = _queuedBack;
        _queuedBack = false;
        _pointer.Clear();
        _pointer.AddRange(_queuedPointer);
        _queuedPointer.Clear();
        TypedText = _queuedText.Length == 0 ? string.Empty : _queuedText.ToString();
        _queuedText.Clear();
        foreach (var sample in _pointer)
        {
            PointerPosition = sample.Position;
            PointerHeld = sample.Action switch
            {
                PointerAction.Down => true,
                PointerAction.Up => false,
                _ => PointerHeld,
            };
        }
    }
}
