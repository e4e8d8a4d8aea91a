/*
 * Records a component's lifecycle hooks as "name.hook" strings in one list per host, so a test can
 * assert the order of hooks across several objects.
 */
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Tests.TestSupport;

/// <summary>A component that writes each of its hooks, named after its object, into the host's shared trace.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Resolved once, when the component is constructed, from the host that is current at that
    /// moment.
    /// </summary>
    public List<string> Trace { get; } = EngineHost.Current.PerHost<List<string>>();

    /// <summary>
    /// Read when a hook fires, so a label set after OnCreated shows only in later entries.
    /// </summary>
    public string? Label { get; set; }

    protected internal override void OnCreated() => Trace.Add($"{Label ?? Owner.Name}.created");

    protected internal override void OnEnabled() => Trace.Add($"{Label ?? Owner.Name}.enabled");

    protected internal override void OnStarted() => Trace.Add($"{Label ?? Owner.Name}.started");

    protected internal override void OnFrame() => Trace.Add($"{Label ?? Owner.Name}.frame");

    protected internal override void OnDisabled() => Trace.Add($"{Label ?? Owner.Name}.disabled");

    protected internal override void OnDestroyed() => Trace.Add($"{Label ?? Owner.Name}.destroyed");

    protected internal override void OnAppQuit() => Trace.Add($"{Label ?? Owner.Name}.quit");
}
