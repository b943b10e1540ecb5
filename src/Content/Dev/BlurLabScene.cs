using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Dev;

/// <summary>
/// Developer scene "blurlab": a black-and-white checkerboard filling the view of a camera that carries the
/// panel blur, set as a level at the default quality sets it (one downscale step, two passes). A play
/// script switches the blur with <c>call @blurlab:BlurLab.Blur 1</c>; bench/blur-variance.sh reads the
/// screenshots back and compares the checkerboard's variance sharp and blurred.
/// </summary>
public static class BlurLabScene
{
    public const string Name = "blurlab";

    /// <summary>Checker cells in texels; the texture is drawn about one texel a pixel at 1280×720.</summary>
    public const int Cell = 8;

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent(new Camera { ClearColor = Color.Black });
        var blur = new BoxBlur { StillCamera = cam, DownRes = 1, Iterations = 2 };
        cam.PostEffects.Add(blur);
        var board = new SceneObject("Checkerboard");
        var texture = new Texture2D(512, 512, TextureFormat.Rgba32, mipMaps: false, name: "checkerboard") { Filter = FilterMode.Point };
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                byte v = ((x / Cell) + (y / Cell)) % 2 == 0 ? (byte)255 : (byte)0;
                texture.SetPixel32(x, y, v, v, v);
            }
        }
        texture.Apply();
        board.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Quad(24f, 24f), SharedMaterial = new Material(Shader.Unlit, "checkerboard") { MainTexture = texture } });
        var lab = new SceneObject(Name);
        lab.AddComponent(new BlurLab { Effect = blur });
    }
}
