using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>What the vehicle side asks of the game's follow camera.</summary>
public interface ICameraLink
{
    /// <summary>Follow this vehicle (its root object).</summary>
    void SetTarget(SceneObject vehicle);

    void RemoveTarget();

    /// <summary>Next view of the camera cycle (the on-screen camera button).</summary>
    void ChangeCamera();

    /// <summary>The pointer moved by <paramref name="delta"/> pixels while dragging the view.</summary>
    void Drag(Vector2 delta);
}
