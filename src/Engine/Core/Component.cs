using System.Numerics;

namespace TruckGame.Engine.Core;

/// <summary>
/// A piece of data or behaviour attached to a scene object. Fields a scene builder sets are
/// public; running state is private. Components reach the engine through the properties below.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    /// <summary>The engine this component runs in.</summary>
    public GameRuntime Runtime => owner?.Runtime ?? GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running.");

    public Time Time => Runtime.Time;

    public Scenes Scenes => Runtime.Scenes;

    public Input.Input Input => Runtime.Input;

    public Store.SavedSettings Settings => Runtime.Settings;

    public GameRandom Random => Runtime.Random;

    internal bool IsAttached => owner != null;

    internal void Attach(SceneObject o) => owner = o;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public SceneObject? Find(string name) => Runtime.Scenes.Find(name);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation) => Runtime.Instantiate(template, position, rotation);

    public SceneObject Instantiate(Template template) => Runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? target, float delay = 0f) => Runtime.Destroy(target, delay);

    public void Destroy(Component? target) => Runtime.Destroy(target);

    /// <summary>Called when the component is removed; behaviours forward it to their hooks.</summary>
    internal virtual void DestroyNowInternal()
    {
        IsDestroyed = true;
    }
}
