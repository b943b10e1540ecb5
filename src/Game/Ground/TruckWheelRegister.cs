using TruckGame.Engine.Core;

namespace TruckGame.Game.Ground;

/// <summary>
/// Hands the truck's wheels to every grass bunch and the truck itself to the dynamic grass manager,
/// once, before its first frame.
/// </summary>
public sealed class TruckWheelRegister : Behaviour
{
    public SceneObject?[] wheels = [];

    protected override void Start()
    {
        Scenes.FindObjectOfType<DynamicGrassManager>()?.RegisterTruck(Object);
        if (wheels.Length == 0) FindWheelsAutomatically();
        SetupGrassDeformation();
    }

    /// <summary>Wheel colliders (each object once), else every object named like a wheel, grouped by keyword.</summary>
    public void FindWheelsAutomatically()
    {
        wheels = [.. WheelSearch.Find(Object, ColliderStage.DistinctObjects, WheelSearch.AllKeywords, keywordsOuter: true, capped: false)];
        if (wheels.Length > 0) Log.Info($"Найдено колес: {wheels.Length}");
        else Log.Warning("Колеса не найдены автоматически! Назначьте вручную в инспекторе.");
    }

    public void SetupGrassDeformation()
    {
        foreach (var bunch in Scenes.FindObjectsOfType<GrassBunchDeformation>())
        {
            if (!bunch.IsActiveAndEnabled) continue;
            bunch.wheels = wheels;
            bunch.wheelsFound = true;
        }
    }
}
