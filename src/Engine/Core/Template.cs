namespace TruckGame.Engine.Core;

/// <summary>
/// A named factory for an object tree (the truck, the camera rig, the driving canvas). Each
/// <see cref="GameRuntime.Instantiate"/> builds a fresh copy; the copy keeps the template's name.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    /// <param name="name">Name of the root object of every copy.</param>
    /// <param name="build">Fills the freshly created root: children, components, their fields.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => build(root);
}
