using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Looks into the scene from its object along +Z. Cameras draw in <see cref="Depth"/> order, to
/// the screen or into <see cref="TargetTexture"/> (mirrors). Screen points are window pixels with
/// the origin at the bottom-left, as the input layer reports them.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    public float FieldOfView = 60f;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;

    /// <summary>Lower depth draws first.</summary>
    public float Depth;

    /// <summary>Part of the screen, as fractions (x, y from the bottom-left, width, height).</summary>
    public Vector4 Viewport = new(0, 0, 1, 1);

    public RenderTexture? TargetTexture;
    public CameraClear Clear = CameraClear.Color;
    public Color ClearColor = new(0.55f, 0.65f, 0.75f);

    /// <summary>Layers this camera draws, one bit a layer.</summary>
    public uint CullingMask = uint.MaxValue;

    /// <summary>Contrast, saturation and warmth after the image is drawn (main camera).</summary>
    public readonly ColorGrading ColorGrading = new() { Contrast = 1.05f, Saturation = 0.95f, Warmth = 0.06f };

    /// <summary>Effects run in order after the camera has drawn, each from one image into the next.</summary>
    public readonly List<PostEffect> PostEffects = new();

    private RenderSystem? system;

    /// <summary>The camera tagged "MainCamera" (or else the first camera that draws to the screen), or null.</summary>
    public static Camera? Main(GameRuntime runtime) => RenderSystem.For(runtime).MainCamera;

    /// <summary>Pixel rectangle (x, y from the bottom-left, width, height) on a target of the given size.</summary>
    public Vector4 PixelRect(Vector2 screenSize)
    {
        var size = TargetTexture != null ? new Vector2(TargetTexture.Width, TargetTexture.Height) : screenSize;
        var v = Vector4.Clamp(Viewport, Vector4.Zero, Vector4.One);
        return new Vector4(v.X * size.X, v.Y * size.Y, MathF.Max(1f, v.Z * size.X), MathF.Max(1f, v.W * size.Y));
    }

    public float AspectFor(Vector2 screenSize)
    {
        var r = PixelRect(screenSize);
        return r.Z / r.W;
    }

    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix(float aspect) => Orthographic
        ? CameraMath.Orthographic(OrthographicSize, aspect, NearClip, FarClip)
        : CameraMath.Perspective(FieldOfView, aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjection(Vector2 screenSize) => ViewMatrix * ProjectionMatrix(AspectFor(screenSize));

    /// <summary>The screen size the game is drawn at (the window, or the size a headless run was given).</summary>
    public Vector2 ScreenSize => system?.ScreenSize ?? RenderSystem.For(Runtime).ScreenSize;

    /// <summary>
    /// Window pixel (bottom-left origin) of a world point, with z the distance in front of the
    /// camera (negative: behind it, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ScreenSize);

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(screenSize));
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(float.NaN, float.NaN, depth);
        var r = PixelRect(screenSize);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3(r.X + (nx * 0.5f + 0.5f) * r.Z, r.Y + (ny * 0.5f + 0.5f) * r.W, depth);
    }

    /// <summary>The ray from the camera through a window pixel (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(screenPoint, ScreenSize);

    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var r = PixelRect(screenSize);
        float nx = (screenPoint.X - r.X) / r.Z * 2f - 1f;
        float ny = (screenPoint.Y - r.Y) / r.W * 2f - 1f;
        if (!Matrix4x4.Invert(ViewProjection(screenSize), out var inv)) return new Ray(Transform.Position, Transform.Forward);
        var nearP = Unproject(new Vector4(nx, ny, -1f, 1f), inv);
        var farP = Unproject(new Vector4(nx, ny, 1f, 1f), inv);
        var dir = farP - nearP;
        float len = dir.Length();
        return len > 1e-9f && float.IsFinite(len) ? new Ray(nearP, dir / len) : new Ray(Transform.Position, Transform.Forward);
    }

    private static Vector3 Unproject(Vector4 ndc, in Matrix4x4 inv)
    {
        var w = Vector4.Transform(ndc, inv);
        return new Vector3(w.X, w.Y, w.Z) / w.W;
    }

    protected internal override void OnEnable()
    {
        system = RenderSystem.For(Runtime);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);
}
