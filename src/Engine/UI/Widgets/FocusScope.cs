using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>
/// Marks the object of a form or menu whose text fields belong together: Tab and Shift+Tab move focus through the
/// interactable fields under it in tree order, and Enter in its last field presses <see cref="SubmitButton"/>.
/// A field under no enabled scope belongs with the other such fields of its root object.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The form's main button, pressed by Enter in the last field while it is interactable.</summary>
    public Button? SubmitButton { get; set; }

    /// <summary>The object whose fields <paramref name="node"/> moves among: its nearest enabled scope, else its root.</summary>
    internal static SceneObject RootOf(SceneObject node)
    {
        var root = node;
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current.Get<FocusScope>() is { Enabled: true })
            {
                return current;
            }

            root = current;
        }

        return root;
    }

    /// <summary>The fields that share <paramref name="field"/>'s scope and can take focus, in tree order.</summary>
    internal static List<InputField> FieldsBeside(InputField field)
    {
        var root = RootOf(field.Owner);
        var fields = root.GetAllInChildren<InputField>(includeInactive: false);
        fields.RemoveAll(other => other != field && (!other.ActiveAndEnabled || !other.Interactable || RootOf(other.Owner) != root));
        return fields;
    }
}
