namespace Tallowfen.Platform.SceneGraph;

/// <summary>
/// An object template: a recipe that builds a fresh copy of an object tree on demand. Scene
/// builders make templates; game code copies them through <see cref="SceneDirector.Copy(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>.
/// </summary>
public class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void BuildInto(SceneObject root) => _build(root);
}

/// <summary>A template whose root carries a component of type <typeparamref name="T"/>, which a copy returns.</summary>
public sealed class Template<T> : Template where T : Component
{
    public Template(string name, Action<SceneObject> build) : base(name, build) { }
}
