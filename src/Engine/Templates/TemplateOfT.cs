using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Templates;

/// <summary>A template whose root carries a <typeparamref name="T"/>, as scene data typed by what it makes.</summary>
public sealed class Template<T>
    where T : Component
{
    public Template(string name, Func<SceneObject> build) => Raw = new Template(name, build);

    public Template Raw { get; }

    public int InstanceId => Raw.InstanceId;

    /// <summary>The root component of the prototype, for queries without instantiating.</summary>
    public T Prototype => Root(Raw.Prototype);

    public T CreateInstance(Transform? parent = null) => Root(Raw.CreateInstance(parent));

    private T Root(SceneObject root) =>
        root.Get<T>() ?? throw new InvalidOperationException($"Template {Raw.Name} has no {typeof(T).Name} on its root.");
}
