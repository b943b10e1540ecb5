using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>
/// Finds the truck's wheels and hands the list to the grass mesh manager and the mud manager once,
/// before its first frame; the managers read the wheels' positions themselves from then on.
/// </summary>
public sealed class TruckWheelSystem : Behaviour
{
    /// <summary>The wheels found or assigned; empty entries are allowed (the managers skip them).</summary>
    public SceneObject?[] wheels = [];
    public bool findWheelsAutomatically = true;
    public List<string> wheelKeywords = [.. WheelSearch.AllKeywords];

    protected override void Start()
    {
        if (findWheelsAutomatically && wheels.Length == 0) FindAllWheels();
        RegisterWithManagers();
    }

    /// <summary>Wheel colliders below this object, else up to ten objects named like wheels, in hierarchy order.</summary>
    public void FindAllWheels()
    {
        wheels = [.. WheelSearch.Find(Object, ColliderStage.EveryCollider, wheelKeywords, keywordsOuter: false, capped: true)];
        Log.Info($"Найдено колес: {wheels.Length}");
    }

    public void RegisterWithManagers()
    {
        var grass = Scenes.FindObjectOfType<GrassManager>();
        var mud = Scenes.FindObjectOfType<MudDeformationManager>();
        grass?.SetWheels(wheels);
        mud?.SetWheels(wheels);
        Log.Info($"Колеса зарегистрированы в менеджерах: трава - {grass != null}, грунт - {mud != null}");
    }

    /// <summary>Replaces the list and hands it over again.</summary>
    public void UpdateWheels(SceneObject?[] newWheels)
    {
        wheels = newWheels ?? [];
        RegisterWithManagers();
    }
}
