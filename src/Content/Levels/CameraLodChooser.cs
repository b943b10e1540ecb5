using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Levels;

/// <summary>
/// Picks a level of detail for its chunks from the main camera's position once a frame, after the
/// cameras have followed the truck, so the levels fit the frame about to be drawn. Without a camera
/// nothing is drawn, and the chunks keep the levels they have.
/// </summary>
public abstract class CameraLodChooser : Behaviour
{
    private RenderSystem? render;

    protected override void Start()
    {
        render = RenderSystem.For(Runtime);
        ChooseForCamera();
    }

    protected override void LateUpdate() => ChooseForCamera();

    /// <summary>Each chunk's level for a camera at <paramref name="eye"/>, the bands stretched by <paramref name="bias"/>.</summary>
    public abstract void Choose(Vector3 eye, float bias);

    private void ChooseForCamera()
    {
        var camera = render?.MainCamera;
        if (camera != null) Choose(camera.Transform.Position, render!.Quality.LodBias);
    }
}
