using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Login;

/// <summary>
/// The frame of the sign-in forms: a header band with the back button, the title and a line under it, and below it
/// one column of fields, the main button, its progress pulse, notices and links, centred in the height below the header.
/// The tall shape gives the header and the gaps between the rows more room, so the form fills the longer screen.
/// </summary>
internal sealed class SignInForm
{
    private readonly SceneObject _column;
    private readonly ScreenShape _shape;
    private readonly FocusScope _scope;

    private SignInForm(SceneObject column, ScreenShape shape)
    {
        _column = column;
        _shape = shape;
        _scope = column.Add<FocusScope>();
    }

    public static SignInForm Build(SceneObject root, ScreenShape shape, string title, string subtitle, Action onBack)
    {
        var headerHeight = shape.Grow(330f, 0.3f);
        var header = Bands.Top(root, "Header", headerHeight);
        var back = Buttons.Back(header);
        var backRect = (UiRect)back.Transform;
        backRect.AnchorMin = backRect.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        backRect.AnchoredPosition = new System.Numerics.Vector2(100f, -130f);
        back.Clicked += onBack;
        var heading = UiBuilder.Rect(header, "Heading", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Metrics.ContentWidth, 240f));
        var headingRect = (UiRect)heading.Transform;
        headingRect.AnchorMin = headingRect.AnchorMax = headingRect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        headingRect.AnchoredPosition = new System.Numerics.Vector2(0f, -70f);
        Strips.Column(heading, 20f);
        Labels.Add(heading, "Title", title, new LabelOptions { Role = TextRole.Title }, height: 120f);
        Labels.Add(heading, "Subtitle", subtitle, new LabelOptions { Ink = Palette.TextSecondary, Overflow = TextOverflow.Wrap }, height: 80f);

        var body = Bands.Between(root, "Form", headerHeight, 0f);
        Strips.Column(body, shape.Grow(8f, 0.1f)).ChildAlignment = Alignment.MiddleCenter;
        return new SignInForm(body, shape);
    }

    public FieldParts Field(string name, FieldOptions options) => Fields.Add(_column, name, options);

    /// <summary>
    /// The form's main button after a gap, which Enter in the last field presses too, and under it the pulse that
    /// shows while an account request is out.
    /// </summary>
    public Button MainButton(string name, string caption, Action clicked)
    {
        Strips.Space(_column, _shape.Grow(30f, 0.1f));
        var button = Buttons.Add(_column, name, new ButtonOptions(caption));
        button.Clicked += clicked;
        _scope.SubmitButton = button;

        // A slot of its own, so that showing the pulse moves nothing.
        var slot = UiBuilder.Rect(_column, "Progress", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Metrics.ContentWidth, 64f));
        slot.Add<SignInProgress>().Pulse = Feedback.Pulse(slot, "Progress Pulse");
        return button;
    }

    public Button Link(string name, string caption) => Buttons.Link(_column, name, caption);

    /// <summary>A good-news line in the positive colour, hidden at rest, in a slot of its own so showing it moves nothing.</summary>
    public Text Notice(string name, string message)
    {
        var slot = UiBuilder.Rect(_column, name + " Slot", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Metrics.ContentWidth, 120f));
        var notice = Labels.Write(UiBuilder.Stretch(slot, name), message, new LabelOptions { Ink = Palette.Positive, Overflow = TextOverflow.Wrap });
        notice.Owner.SetActive(false);
        return notice;
    }
}
