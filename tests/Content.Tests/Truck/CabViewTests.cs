/*
 * Opens level 1 headless and checks the camera modes in two ways. One test steps through the
 * camera cycle and compares the active flags of the truck's body and its cab interior after each
 * frame. The other puts the camera in the FPS mode, collects the truck's opaque meshes in world
 * space and casts segments from the eye through them. Blocked walks the triangles of those meshes
 * and Hits decides each one, so the second test judges visibility from geometry alone, without
 * drawing a picture.
 */
using TruckGame.TestSupport;
using TruckGame.Game.Names;
using System.Numerics;
using TruckGame.Content.Tests.Levels;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Cameras;
using Mode = TruckGame.Game.Cameras.Drivo_Camera.CameraMode;

namespace TruckGame.Content.Tests.Truck;

/// <summary>The cab view looks out of a cab: the driver sees dashboard, pillars and hood, and through glass only where there is a window.</summary>
[Collection(StaticsCollection.Name)]
public sealed class CabViewTests
{
    /// <summary>
    /// Both parts are looked up by name under the truck's root; a missing one fails here and not in
    /// a later assertion.
    /// </summary>
    private static (SceneObject Body, SceneObject Interior) Parts(HeadlessGame rig) =>
        (rig.Truck().Transform.Find(ObjectNames.PlayerMesh)!.Object, rig.Truck().Transform.Find(ObjectNames.CabInterior)!.Object);

    [Fact]
    public void Through_the_camera_cycle_exactly_one_of_body_and_cab_is_drawn_every_frame()
    {
        using var rig = LevelScene.Open(1);
        var cam = rig.Runtime.Scenes.FindObjectOfType<Drivo_Camera>()!;
        var (body, interior) = Parts(rig);
        rig.Frame(30);
        var seen = new HashSet<Mode>();
        // Nine changes with five frames each give 45 checks, so a frame in the middle of a switch
        // is covered as well as the settled state.
        for (int change = 0; change < 9; change++)
        {
            cam.ChangeCamera();
            for (int f = 0; f < 5; f++)
            {
                rig.Frame();
                seen.Add(cam.cameraMode);
                // Inequality of the two flags is an exclusive or: it fails when both are shown and
                // also when neither is.
                Assert.True(body.ActiveInHierarchy != interior.ActiveInHierarchy, $"{cam.cameraMode}: body {body.ActiveInHierarchy}, cab {interior.ActiveInHierarchy}");
                // This ties the choice to the mode; the line above would still pass with the two
                // swapped.
                Assert.Equal(cam.cameraMode == Mode.FPS, interior.ActiveInHierarchy);
            }
        }
        // Without these two, a camera stuck in one mode would pass the whole loop.
        Assert.Contains(Mode.FPS, seen);
        Assert.Contains(Mode.TPS, seen);
    }

    [Fact]
    public void From_the_drivers_eye_the_lamps_are_behind_the_hood_and_the_road_is_seen_through_the_windscreen()
    {
        using var rig = LevelScene.Open(1);
        var cam = rig.Runtime.Scenes.FindObjectOfType<Drivo_Camera>()!;
        rig.Frame(30);
        // A single change from the starting mode must land in FPS, which is asserted below before
        // the eye position is used.
        cam.ChangeCamera();
        rig.Frame(60);
        Assert.Equal(Mode.FPS, cam.cameraMode);
        var eye = Camera.Main(rig.Runtime)!.Transform;

        var opaque = new List<(Mesh Mesh, Matrix4x4 World)>();
        MeshRenderer? lenses = null;
        foreach (var r in rig.Truck().GetComponentsInChildren<MeshRenderer>())
        {
            // The lens mesh is taken out by name before the blend mode is looked at, so it can
            // never count as its own cover. Renderers that are not opaque, such as glass, are left
            // out too.
            if (r.Object.Name == TruckTemplate.LensMesh) lenses = r;
            else if (r.SharedMaterial!.BlendMode == BlendMode.Opaque) opaque.Add((r.Mesh!, r.Transform.LocalToWorld));
        }
        Assert.NotNull(lenses);
        var lensWorld = lenses!.Transform.LocalToWorld;
        foreach (var v in lenses.Mesh!.Vertices)
        {
            var p = Vector3.Transform(v, lensWorld);
            Assert.True(Blocked(opaque, eye.Position, p), $"a lamp lens at {p} floats in the view from {eye.Position}");
        }
        // Straight ahead, over the hood: only glass on the way.
        var ahead = eye.Position + eye.Forward * 12f;
        Assert.False(Blocked(opaque, eye.Position, ahead), "the windscreen is covered");
    }

    /// <summary>Whether the segment from a to b passes through a triangle of one of the meshes.</summary>
    private static bool Blocked(List<(Mesh Mesh, Matrix4x4 World)> meshes, Vector3 a, Vector3 b)
    {
        // Left unnormalised, so the t found in Hits is a fraction of the segment: 0 at a, 1 at b.
        var dir = b - a;
        foreach (var (mesh, world) in meshes)
        {
            var v = mesh.Vertices;
            var idx = mesh.Indices;
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                var p0 = Vector3.Transform(v[idx[i]], world);
                var p1 = Vector3.Transform(v[idx[i + 1]], world);
                var p2 = Vector3.Transform(v[idx[i + 2]], world);
                if (Hits(a, dir, p0, p1, p2)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Solves o + t·d = p0 + u·e1 + w·e2 by cross products (the Möller–Trumbore method); the point
    /// lies in the triangle when u and w are not negative and their sum is at most 1.
    /// </summary>
    private static bool Hits(Vector3 o, Vector3 d, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var e1 = p1 - p0;
        var e2 = p2 - p0;
        var h = Vector3.Cross(d, e2);
        // Equals −d · (e1 × e2), so it is positive when the segment runs against the face normal,
        // and near zero when it runs along the face.
        float det = Vector3.Dot(e1, h);
        // Only faces turned towards the eye stop the view, as the renderer culls back faces.
        if (det < 1e-9f) return false;
        float inv = 1f / det;
        var s = o - p0;
        float u = inv * Vector3.Dot(s, h);
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float w = inv * Vector3.Dot(d, q);
        if (w < 0f || u + w > 1f) return false;
        float t = inv * Vector3.Dot(e2, q);
        // Short of the end point, so a lens's own housing around it does not count.
        return t > 1e-4f && t < 0.98f;
    }
}
