using System.Numerics;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Input;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Threading;

namespace Tessaro.Engine.UI;

/// <summary>
/// The dialogs of the desktop window, built from the UI widgets on a canvas kept across scenes above every other
/// one. A backdrop over the whole screen takes every press while a dialog shows, so the screen below stays as it is.
/// One per host: <see cref="Current"/>.
/// </summary>
public sealed class WindowDialogs : IDialogs
{
    /// <summary>Above every canvas a screen uses.</summary>
    public const int SortOrder = 30000;

    private SceneObject? _root;
    private Text? _title;
    private Text? _message;
    private Button? _positive;
    private Button? _negative;
    private Action? _onPositive;
    private Action? _onNegative;
    private DialogButtonStyle? _positiveLook;
    private DialogButtonStyle? _negativeLook;

    /// <summary>The dialogs take their host's back key while one shows.</summary>
    public WindowDialogs() => BackKeyTakers.Current.Add(SortOrder, TakeBackKey);

    /// <summary>The dialogs of the current host.</summary>
    public static WindowDialogs Current => EngineHost.Current.PerHost<WindowDialogs>();

    /// <summary>Applied when the next dialog is built (the first show).</summary>
    public DialogStyle Style { get; set; } = new();

    public bool IsShowing => _root is { SelfActive: true } root && EngineObject.Alive(root);

    /// <summary>The texts and buttons on screen, for screens that check them and for tests.</summary>
    public string? Title => IsShowing ? _title!.Value : null;

    public string? Message => IsShowing ? _message!.Value : null;

    /// <summary>The button of an alert, or the positive one of a confirmation.</summary>
    public Button? PositiveButton => IsShowing ? _positive : null;

    /// <summary>The negative button of a confirmation; none for an alert.</summary>
    public Button? NegativeButton => IsShowing && _negative!.Owner.SelfActive ? _negative : null;

    public void ShowAlert(string title, string message, string buttonLabel, Action? onButton = null) =>
        Show(title, message, buttonLabel, null, onButton, null, destructive: false);

    public void ShowConfirm(string title, string message, string positiveLabel, string negativeLabel, Action? onPositive, Action? onNegative, bool destructive = false) =>
        Show(title, message, positiveLabel, negativeLabel, onPositive, onNegative, destructive);

    /// <summary>The back key answers a showing dialog as its safe button would: the negative one, or the only one.</summary>
    private bool TakeBackKey()
    {
        if (!IsShowing)
        {
            return false;
        }

        Answer(positive: !_negative!.Owner.SelfActive);
        return true;
    }

    private void Show(string title, string message, string positiveLabel, string? negativeLabel, Action? onPositive, Action? onNegative, bool destructive)
    {
        if (!EngineObject.Alive(_root))
        {
            Build();
        }

        _onPositive = onPositive;
        _onNegative = onNegative;
        _title!.Value = title;
        _message!.Value = message;
        SetLabel(_positive!, positiveLabel);
        Dress(_positive!, destructive ? Style.DestructiveButton : Style.MainButton);
        _negative!.Owner.SetActive(negativeLabel is not null);
        if (negativeLabel is not null)
        {
            SetLabel(_negative, negativeLabel);
        }

        PlaceButtons(twoButtons: negativeLabel is not null);
        _root!.SetActive(true);
    }

    private void Answer(bool positive)
    {
        var handler = positive ? _onPositive : _onNegative;
        _onPositive = null;
        _onNegative = null;
        _root!.SetActive(false);
        if (handler is not null)
        {
            MainThread.Post(handler);
        }
    }

    private void Build()
    {
        var style = Style;
        _root = SceneObject.Create<UiRect>("Dialogs");
        Scenes.KeepAcrossScenes(_root);
        _root.Add<Canvas>().SortOrder = SortOrder;

        var backdrop = UiRect.CreateStretched("Backdrop", _root);
        backdrop.Add<Image>().Color = style.Backdrop;

        var panel = SceneObject.Create<UiRect>("Panel", _root);
        ((UiRect)panel.Transform).SizeDelta = new Vector2(style.PanelWidth, style.PanelHeight);
        var panelShape = panel.Add<Shape>();
        panelShape.Color = style.Panel;
        panelShape.CornerRadius = style.PanelRadius;

        _title = Label("Title", panel, style.TitleSize, bold: true, fromTop: style.Padding, height: style.TitleSize * 1.5f);
        var messageTop = style.Padding + (style.TitleSize * 1.5f) + (style.Padding / 2f);
        var messageHeight = style.PanelHeight - messageTop - style.ButtonHeight - (style.Padding * 1.5f);
        _message = Label("Message", panel, style.MessageSize, bold: false, fromTop: messageTop, height: messageHeight);
        _message.Wrap = true;

        _positive = DialogButton("Positive", panel, () => Answer(positive: true));
        _negative = DialogButton("Negative", panel, () => Answer(positive: false));
        Dress(_negative, style.SafeButton);
        _root.SetActive(false);
    }

    private Text Label(string name, SceneObject panel, float size, bool bold, float fromTop, float height)
    {
        var style = Style;
        var label = SceneObject.Create<UiRect>(name, panel);
        var rect = (UiRect)label.Transform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * style.Padding, height);
        rect.AnchoredPosition = new Vector2(0f, -fromTop);
        var text = label.Add<Text>();
        text.FontSize = size;
        text.Bold = bold;
        text.Color = style.Text;
        return text;
    }

    private Button DialogButton(string name, SceneObject panel, Action onClick)
    {
        var style = Style;
        var buttonObject = SceneObject.Create<UiRect>(name, panel);
        var shape = buttonObject.Add<Shape>();
        shape.CornerRadius = style.ButtonRadius;
        var button = buttonObject.Add<Button>();
        button.TargetGraphic = shape;
        button.PressedDrop = style.PressedDrop;
        button.Clicked += onClick;
        button.StateChanged += () => ShowFace(button);

        var caption = UiRect.CreateStretched(Text.DefaultObjectName, buttonObject).Add<Text>();
        caption.FontSize = style.ButtonTextSize;
        caption.Bold = true;
        return button;
    }

    /// <summary>Gives the button the colours of its kind.</summary>
    private void Dress(Button button, DialogButtonStyle look)
    {
        if (button == _positive)
        {
            _positiveLook = look;
        }
        else
        {
            _negativeLook = look;
        }

        button.Owner.GetInChildren<Text>(includeInactive: true)!.Color = look.Ink;
        ShowFace(button);
    }

    /// <summary>The face of its kind, lighter while the pointer is over it.</summary>
    private void ShowFace(Button button)
    {
        var look = button == _positive ? _positiveLook : _negativeLook;
        if (look is not null)
        {
            ((Shape)button.TargetGraphic!).Color = button.IsHovered ? look.Hovered : look.Face;
        }
    }

    /// <summary>One button across the bottom, or two side by side with the negative one on the left.</summary>
    private void PlaceButtons(bool twoButtons)
    {
        var style = Style;
        var gap = style.Padding / 2f;
        var width = twoButtons ? (style.PanelWidth - (2f * style.Padding) - gap) / 2f : style.PanelWidth - (2f * style.Padding);
        PlaceButton(_positive!, width, twoButtons ? (width + gap) / 2f : 0f);
        PlaceButton(_negative!, width, -(width + gap) / 2f);
    }

    private void PlaceButton(Button button, float width, float x)
    {
        var rect = (UiRect)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(width, Style.ButtonHeight);
        rect.AnchoredPosition = new Vector2(x, Style.Padding);
    }

    private static void SetLabel(Button button, string label) => button.Owner.GetInChildren<Text>(includeInactive: true)!.Value = label;
}
