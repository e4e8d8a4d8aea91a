/*
 * Builds the templates for the dialogs in which a table owner answers a join or rebuy request, and
 * for the notices a busted player sees. All lists them, and Both turns each build method into one
 * template per screen shape. Every panel comes from Modal: the two owner dialogs reach it through
 * Dialog, which adds the picture, stack controls and choices, and the three notices through
 * Notice, which adds the closing time. Controls are stored on the menu component, whose own
 * methods handle the clicks.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// The table's stacked dialogs and notices around rebuys and late joins, normal and tall: the owner's join and
/// rebuy dialogs (picture, name, a stepped stack, dismiss and accept) and the busted player's three notices.
/// Each is a modal panel over the table; the tall shape gives the dialogs a larger picture.
/// </summary>
public static class RequestDialogTemplates
{
    /// <summary>Seconds a self-closing notice stays.</summary>
    private const float NoticeSeconds = 2.5f;

    /// <summary>
    /// The stack row adds up to 150 + 40 + 320 + 40 + 150 = 700, which has to fit in
    /// Modals.ContentWidth when any of these widths changes.
    /// </summary>
    private const float StepButtonWidth = 150f;

    /// <summary>
    /// Each call builds a new list of ten templates, two for each of the five menus. The workbench
    /// gives the whole list to one stack manager and then selects a menu by its type.
    /// </summary>
    public static IReadOnlyList<Template<Menu>> All() =>
    [
        .. Both("Join Into Running Table Dialog", Join),
        .. Both("Rebuy Dialog", Rebuy),
        .. Both("Rebuy Requested", Requested),
        .. Both("Rebuy Accepted", Accepted),
        .. Both("Rebuy Declined", Declined),
    ];

    /// <summary>
    /// The template gets the shaped name here, while the builder gets the plain one and Modal
    /// shapes it for the root object. Passing a shaped name on would apply the shape twice.
    /// </summary>
    private static Template<Menu>[] Both(string name, Func<string, ScreenShape, SceneObject> build) =>
    [
        new(ScreenShape.Normal.Name(name), () => build(name, ScreenShape.Normal)),
        new(ScreenShape.TallShape.Name(name), () => build(name, ScreenShape.TallShape)),
    ];

    private static SceneObject Join(string name, ScreenShape shape)
    {
        // The button names differ between the join and rebuy dialogs, so the same role can be told
        // apart by object name.
        var (dialog, root) = Dialog<JoinIntoRunningTableDialog>(name, shape, "Join Dialog Dismiss Button", "Dismiss", "Join Dialog Accept Button", "Let  in");
        // Set for the join dialog only; the rebuy dialog gets no fallback texture here.
        dialog.ProfileFallbackTexture = AvatarArt.NoProfilePicture();
        return root;
    }

    private static SceneObject Rebuy(string name, ScreenShape shape) =>
        Dialog<RebuyDialog>(name, shape, "Rebuy Dialog Dismiss Button", "Dismiss", "Rebuy Dialog Accept Button", "Rebuy").Root;

    /// <summary>
    /// The owner's dialog: the requester's picture, the header, the stack between its step buttons, then dismiss
    /// (quiet) and accept (gold).
    /// </summary>
    private static (TDialog Dialog, SceneObject Root) Dialog<TDialog>(string name, ScreenShape shape, string dismissName, string dismissCaption, string acceptName, string acceptCaption)
        where TDialog : OwnerRequestDialog<TDialog>, new()
    {
        // The picture is the only part that grows with the shape, so the panel grows by the same
        // amount: 220 + 680 = 900 for normal and 300 + 680 = 980 for tall.
        var pictureSize = shape.Pick(220f, 300f);
        // The modal's title is left empty because the dialog has its own header text below the
        // picture.
        var (dialog, root, column) = Modal<TDialog>(name, shape, string.Empty, pictureSize + 680f);
        dialog.audioDataApproveOrReject = GameSounds.Click();
        dialog.audioDataIncreaseStack = GameSounds.Chip();
        dialog.audioDataDecreaseStack = GameSounds.Chip();
        dialog.ProfilePicture = Avatars.Photo(Avatars.Add(column, "Requester Picture", pictureSize));
        // The height allows for a header that wraps, at 2.6 times the heading's type size.
        dialog.HeaderText = Labels.Add(column, "Header Text", string.Empty, new LabelOptions { Role = TextRole.Heading }, Modals.ContentWidth, TypeScale.Size(TextRole.Heading) * 2.6f);
        Labels.Add(column, "Stack Label", "Stack", new LabelOptions { Role = TextRole.Caption }, Modals.ContentWidth);

        var row = UiBuilder.Rect(column, "Stack Row", Vector2.Zero, new Vector2(Modals.ContentWidth, Metrics.SecondaryHeight));
        Strips.Row(row, 40f);
        var decrease = Buttons.Add(row, "Decrease Stack Button", new ButtonOptions("−") { Kind = ButtonKind.Secondary, Width = StepButtonWidth });
        var stack = UiBuilder.Rect(row, "Player Stack", Vector2.Zero, new Vector2(320f, Metrics.SecondaryHeight));
        UiBuilder.RoundedRect(stack, Palette.Panel, Metrics.FieldRadius);
        // The zero is only the starting text; the label is stored so that the dialog can write the
        // stack into it.
        dialog.PlayerStackText = Labels.Write(UiBuilder.Stretch(stack, Text.DefaultObjectName), "0", new LabelOptions { Role = TextRole.Figure, Size = TypeScale.Size(TextRole.Heading), Ink = Palette.Accent });
        var increase = Buttons.Add(row, "Increase Stack Button", new ButtonOptions("+") { Kind = ButtonKind.Secondary, Width = StepButtonWidth });
        // The plus and minus captions serve as the icons, so the dialog holds their Text
        // components and not the buttons.
        dialog.decreaseStackIcon = decrease.Owner.GetInChildren<Text>();
        dialog.IncreaseStackIcon = increase.Owner.GetInChildren<Text>();
        decrease.Clicked += dialog.DecreaseStack;
        increase.Clicked += dialog.IncreaseStack;

        Strips.Space(column, 8f);
        var (dismiss, accept) = Modals.Choices(column, dismissName, dismissCaption, acceptName, acceptCaption);
        // The dismiss and accept methods belong to the concrete dialogs, so the type decides the
        // wiring. A further dialog type needs its own branch, or its two buttons would do nothing
        // when clicked.
        if (dialog is JoinIntoRunningTableDialog join)
        {
            dismiss.Clicked += join.DismissJoin;
            accept.Clicked += join.AcceptJoin;
        }
        else if (dialog is RebuyDialog rebuy)
        {
            dismiss.Clicked += rebuy.DismissRebuy;
            accept.Clicked += rebuy.AcceptRebuy;
        }

        return (dialog, root);
    }

    /// <summary>While the owner decides: the pulse shows the wait.</summary>
    private static SceneObject Requested(string name, ScreenShape shape)
    {
        var (_, root, column) = Notice<RebuyRequested>(name, shape, "Rebuy  requested", 430f);
        Labels.Add(column, "Rebuy Requested Text", "The  table  owner  decides  on  your  rebuy.", new LabelOptions { Role = TextRole.Body, Ink = Palette.TextSecondary }, Modals.ContentWidth);
        Strips.Space(column, 16f);
        // Switched on at build time, because this notice has no PulseWhileFlagged component to
        // show the pulse as the connection notice does.
        Feedback.Pulse(column, "Rebuy Requested Pulse").Owner.SetActive(true);
        return root;
    }

    private static SceneObject Accepted(string name, ScreenShape shape)
    {
        var (notice, root, column) = Notice<RebuyAccepted>(name, shape, "Rebuy  accepted", 480f);
        // The figure starts as +0 and is stored for SetRebuyAmountText, which the workbench calls
        // before it opens the notice. Its 140 high box is part of why this panel is the tallest of
        // the three notices.
        notice.RebuyAmountText = Labels.Add(column, "Rebuy Amount Text", "+0", new LabelOptions { Role = TextRole.Title, Size = 96f, Ink = Palette.Positive }, Modals.ContentWidth, 140f);
        Labels.Add(column, "Rebuy Accepted Text", "You  are  back  in  the  game.", new LabelOptions { Role = TextRole.Body, Ink = Palette.TextSecondary }, Modals.ContentWidth);
        return root;
    }

    private static SceneObject Declined(string name, ScreenShape shape)
    {
        var (_, root, column) = Notice<RebuyDeclined>(name, shape, "Rebuy  declined", 340f);
        Labels.Add(column, "Rebuy Declined Text", "The  table  owner  turned  your  rebuy  down.", new LabelOptions { Role = TextRole.Body, Ink = Palette.Negative }, Modals.ContentWidth);
        return root;
    }

    private static (TNotice Notice, SceneObject Root, SceneObject Column) Notice<TNotice>(string name, ScreenShape shape, string title, float height)
        where TNotice : TessaroStackMenuBase<TNotice>, new()
    {
        var (notice, root, column) = Modal<TNotice>(name, shape, title, height);
        // Only the notices get this duration; Dialog calls Modal directly and leaves the value
        // alone, since an owner has to make a choice.
        notice.DisappearDuration = NoticeSeconds;
        return (notice, root, column);
    }

    /// <summary>A stacked menu of the shape's variant whose screen is the modal panel over the table.</summary>
    private static (TMenu Menu, SceneObject Root, SceneObject Column) Modal<TMenu>(string name, ScreenShape shape, string title, float panelHeight)
        where TMenu : TessaroStackMenuBase<TMenu>, new()
    {
        var modal = Modals.Stacked<TMenu>(shape.Name(name), title, panelHeight);
        // The normal shape is marked as the fallback and the tall one is not, the same rule as for
        // the table's bars.
        modal.Menu.IsFallbackMenu = !shape.Tall;
        return modal;
    }
}
