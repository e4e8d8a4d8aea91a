using System.Numerics;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Input;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.Scenarios.TestSupport;

/// <summary>
/// Presses and types the way a player does: through the pointer router and the input queue, never by calling a
/// handler or setting a field. An object is found by its name among the live objects, and a press fails the test,
/// naming the object, when it is missing, inactive, disabled or covered at its centre by something else.
/// </summary>
internal sealed class PlayerInput(EngineHost engine)
{
    /// <summary>Frames a press is held, as a tap lasts a few frames.</summary>
    public const int HeldFrames = 3;

    /// <summary>Frames a press waits for its object to appear and stand still (a sliding menu), about two seconds.</summary>
    public const int SettleFrames = 120;

    /// <summary>Presses the one active object of this name at its centre and releases it there.</summary>
    public void Press(string name) => Press(name, target: null);

    private void Press(string name, UiRect? target)
    {
        var centre = WaitUntilPressable(name, target);
        engine.Input.PointerDown(centre);
        engine.RunFrames(HeldFrames);
        engine.Input.PointerUp(centre);
        engine.Step();
    }

    /// <summary>
    /// Holds the one active object of this name down at its centre, frame by frame, until <paramref name="done"/>
    /// holds, then lets go; fails the test when that takes longer than <paramref name="maxFrames"/>.
    /// </summary>
    public void Hold(string name, Func<bool> done, int maxFrames = SettleFrames)
    {
        var centre = WaitUntilPressable(name, known: null);
        engine.Input.PointerDown(centre);
        var frames = 0;
        while (!done())
        {
            if (++frames > maxFrames)
            {
                Assert.Fail($"Held '{name}' for {maxFrames} frames without the result.");
            }

            engine.Step();
        }

        engine.Input.PointerUp(centre);
        engine.Step();
    }

    /// <summary>Presses the one active object of this name at its centre and drags it by <paramref name="by"/> over a few frames, then lets go.</summary>
    public void Swipe(string name, Vector2 by)
    {
        const int Steps = 8;
        var from = WaitUntilPressable(name, known: null);
        engine.Input.PointerDown(from);
        engine.Step();
        for (var step = 1; step <= Steps; step++)
        {
            engine.Input.PointerMove(from + (by * step / Steps));
            engine.Step();
        }

        engine.Input.PointerUp(from + by);
        engine.Step();
    }

    /// <summary>Grabs the one active object of this name (a slider's handle) and drags it <paramref name="distance"/> units to the right before letting go.</summary>
    public void Slide(string name, float distance) => Swipe(name, new Vector2(distance, 0f));

    /// <summary>The device's back key.</summary>
    public void Back()
    {
        engine.Input.PressBack();
        engine.Step();
    }

    /// <summary>Presses the control showing <paramref name="shownText"/> (a seat by its name): the nearest pressable object holding that text.</summary>
    public void PressShowing(string shownText)
    {
        var labels = World.FindAll<Text>(includeInactive: false).Where(label => label.Value == shownText).ToList();
        if (labels.Count != 1)
        {
            Assert.Fail($"Cannot press what shows \"{shownText}\": {labels.Count} shown texts read so.");
        }

        var pressable = labels[0].Transform;
        while (pressable.Owner.Get<Selectable>() is null)
        {
            pressable = pressable.Parent ?? throw new InvalidOperationException($"Nothing pressable holds \"{shownText}\".");
        }

        Press(pressable.Owner.Name, (UiRect)pressable);
    }

    /// <summary>Types on the keyboard with no text field focused ('\b' is Backspace), as onto a keypad screen.</summary>
    public void Keyboard(string keys)
    {
        foreach (var key in keys)
        {
            if (key == '\b')
            {
                engine.Input.PressKey(Key.Backspace);
            }
            else
            {
                engine.Input.Type(key.ToString());
            }
        }

        engine.Step();
    }

    /// <summary>Presses one editing or navigation key, with the modifiers held, as the window queues it.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        engine.Input.PressKey(key, modifiers);
        engine.Step();
    }

    /// <summary>Types into the field that has focus; fails when none has.</summary>
    public void Type(string text)
    {
        if (!World.FindAll<InputField>(includeInactive: false).Any(static field => field.IsFocused))
        {
            Assert.Fail($"Cannot type \"{text}\": no text field has focus.");
        }

        engine.Input.Type(text);
        engine.Step();
    }

    /// <summary>Runs frames until the object can be pressed and has not moved for a frame; its centre then.</summary>
    private Vector2 WaitUntilPressable(string name, UiRect? known)
    {
        Vector2? lastCentre = null;
        var problem = string.Empty;
        for (var frame = 0; frame <= SettleFrames; frame++)
        {
            if (frame > 0)
            {
                engine.Step();
            }

            var target = known is null ? Find(name, out problem) : known.Owner.TreeActive ? known : null;
            if (known is not null && target is null)
            {
                problem = "it is inactive";
            }

            if (target is null)
            {
                continue;
            }

            var centre = Centre(target);
            problem = Obstacle(target, centre);
            if (problem.Length == 0 && lastCentre == centre)
            {
                return centre;
            }

            lastCentre = centre;
            if (problem.Length == 0)
            {
                problem = "it is still moving";
            }
        }

        Assert.Fail($"Cannot press '{name}' after {SettleFrames} frames: {problem}.");
        return default;
    }

    private static UiRect? Find(string name, out string problem)
    {
        var named = World.FindAll<Transform>(includeInactive: true).Where(transform => transform.Owner.Name == name).ToList();
        var active = named.Where(static transform => transform.Owner.TreeActive).ToList();
        problem = (named.Count, active.Count) switch
        {
            (0, _) => "no object has that name",
            (_, 0) => "it is inactive",
            (_, > 1) => "several active objects have that name: " + string.Join(", ", active.Select(static transform => PathOf(transform.Owner))),
            _ => active[0] is UiRect ? string.Empty : "it is not a UI object",
        };
        return problem.Length == 0 ? (UiRect)active[0] : null;
    }

    /// <summary>Why a press at the centre would not reach the object; empty when it would.</summary>
    private static string Obstacle(UiRect target, Vector2 centre)
    {
        if (target.Owner.Get<Selectable>() is { Interactable: false })
        {
            return "it is not interactable";
        }

        var hit = UiRaycast.Topmost(centre);
        if (hit is null)
        {
            return $"nothing takes a press at its centre {centre}";
        }

        return hit.Owner == target.Owner || hit.Transform.IsChildOf(target) ? string.Empty : $"'{PathOf(hit.Owner)}' is on top at its centre {centre}";
    }

    private static Vector2 Centre(UiRect rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    private static string PathOf(SceneObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
