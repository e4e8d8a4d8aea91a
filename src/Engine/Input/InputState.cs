using System.Numerics;
using System.Text;

namespace Tessaro.Engine.Input;

/// <summary>
/// Input of one host. The window (or a test) queues what happened; at the frame's input step the queue becomes
/// the current frame's input. Typed text holds the characters typed; the editing and navigation keys arrive as
/// <see cref="KeyPresses"/> (a '\b' or '\n' in typed text still counts as backspace or enter).
/// </summary>
public sealed class InputState
{
    private readonly List<PointerSample> _queuedPointer = [];
    private readonly List<PointerSample> _pointer = [];
    private readonly StringBuilder _queuedText = new();
    private readonly List<KeyPress> _queuedKeys = [];
    private readonly List<KeyPress> _keys = [];
    private bool _queuedBack;

    /// <summary>True in the frame after the back key (Escape on the desktop) was pressed.</summary>
    public bool BackPressed { get; private set; }

    public IReadOnlyList<PointerSample> PointerSamples => _pointer;

    public string TypedText { get; private set; } = string.Empty;

    /// <summary>The frame's key presses and repeats, in the order they happened.</summary>
    public IReadOnlyList<KeyPress> KeyPresses => _keys;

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

    /// <summary>Queues a key press after the text typed so far.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        _queuedKeys.Add(new KeyPress(key, modifiers, _queuedText.Length));

    /// <summary>The frame's back press was answered; later readers of this frame see none.</summary>
    internal void ConsumeBack() => BackPressed = false;

    internal void BeginFrame()
    {
        BackPressed = _queuedBack;
        _queuedBack = false;
        _pointer.Clear();
        _pointer.AddRange(_queuedPointer);
        _queuedPointer.Clear();
        TypedText = _queuedText.Length == 0 ? string.Empty : _queuedText.ToString();
        _queuedText.Clear();
        _keys.Clear();
        _keys.AddRange(_queuedKeys);
        _queuedKeys.Clear();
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
