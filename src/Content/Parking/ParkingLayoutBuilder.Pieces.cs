using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Parking;

// The solid pieces: fence lines, the ramp and its rails, the bay with its finish, the parked trucks.
public static partial class ParkingLayoutBuilder
{
    /// <summary>
    /// One fence line: a single solid piece (one body, its segments its shapes) on one object tagged as a fence,
    /// drawn as a panel a segment. <paramref name="bases"/> gives each point's foot height when the line climbs.
    /// </summary>
    public static SceneObject Fence(SceneObject parent, IReadOnlyList<Vector2> points, float height, Color color, ParkingSurface surface, float[]? bases = null)
    {
        var line = new SceneObject(ObjectNames.Fence, parent) { Tag = Tags.Fence };
        parent.GetComponent<ParkingObstacles>()?.AddLine(points);
        var body = line.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The fence colour is a cue of the colour sets, doubled by stripes about a metre apart on every panel.
        var stripes = Textures.ProceduralTextures.Stripes();
        float t = ParkingGeometry.FenceHalfThickness;
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 a = points[i - 1], b = points[i];
            float y0 = bases?[i - 1] ?? surface.SegmentBase(a, b), y1 = bases?[i] ?? y0;
            var dir = Vector2.Normalize(b - a);
            var n = new Vector2(dir.Y, -dir.X) * t;
            Vector2 a2 = a - dir * t, b2 = b + dir * t;
            line.AddComponent(new ConvexHullCollider
            {
                Points =
                [
                    At(a2 - n, y0), At(a2 + n, y0), At(b2 - n, y1), At(b2 + n, y1),
                    At(a2 - n, y0 + height), At(a2 + n, y0 + height), At(b2 - n, y1 + height), At(b2 + n, y1 + height),
                ],
            });
            var panel = new SceneObject("Panel", line);
            var mid = (a + b) * 0.5f;
            var d = b - a;
            float rise = y1 - y0, len = d.Length();
            panel.Transform.SetPositionAndRotation(new Vector3(mid.X, (y0 + y1) * 0.5f + height * 0.5f, mid.Y),
                Rotation.Euler(-MathF.Atan2(rise, len) * MathUtil.Rad2Deg, MathF.Atan2(d.X, d.Y) * MathUtil.Rad2Deg, 0f));
            panel.Transform.LocalScale = new Vector3(2f * t, height, MathF.Sqrt(len * len + rise * rise) + 2f * t);
            var material = new Material(Shader.Lit, "Fence") { Color = color, MainTexture = stripes, MainTextureScale = new Vector2(MathF.Max(1f, MathF.Round(len)), MathF.Max(1f, MathF.Round(len))) };
            panel.AddComponent(new Game.Access.CuePaint { Material = material, Cue = Game.Access.Cue.Fence, Own = color });
            Draw(panel, material);
        }
        return line;
    }

    private static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);

    /// <summary>The ramp: a solid slope up to a solid platform, railed along both sides.</summary>
    private static void Ramp(ParkingRecord r, ParkingLook look, SceneObject fences)
    {
        if (r.Ramp is not { } ramp) return;
        var foot = ramp.Foot;
        Vector2 f = foot.Forward, side = foot.Right * (ramp.Width * 0.5f);
        Vector2 p0 = foot.Point, p1 = p0 + f * ramp.Length, p2 = p1 + f * ramp.Platform;
        var o = new SceneObject("Ramp") { Layer = Layers.Ground };
        float h = ramp.Height;
        o.AddComponent(new ConvexHullCollider
        {
            Points = [At(p0 - side, 0f), At(p0 + side, 0f), At(p1 - side, 0f), At(p1 + side, 0f), At(p1 - side, h), At(p1 + side, h)],
        });
        o.AddComponent(new ConvexHullCollider
        {
            Points = [At(p1 - side, 0f), At(p1 + side, 0f), At(p2 - side, 0f), At(p2 + side, 0f), At(p1 - side, h), At(p1 + side, h), At(p2 - side, h), At(p2 + side, h)],
        });
        var concrete = new Material(Shader.Lit, "Ramp") { Color = new Color(0.62f, 0.62f, 0.6f) };
        float slope = MathF.Sqrt(ramp.Length * ramp.Length + h * h);
        var deck = new SceneObject("RampDeck", o);
        var mid = (p0 + p1) * 0.5f;
        deck.Transform.SetPositionAndRotation(new Vector3(mid.X, h * 0.5f - 0.1f, mid.Y), Rotation.Euler(-MathF.Atan2(h, ramp.Length) * MathUtil.Rad2Deg, foot.Yaw, 0f));
        deck.Transform.LocalScale = new Vector3(ramp.Width, 0.2f, slope);
        Draw(deck, concrete);
        var top = new SceneObject("Platform", o);
        var pm = (p1 + p2) * 0.5f;
        top.Transform.SetPositionAndRotation(new Vector3(pm.X, h * 0.5f, pm.Y), Rotation.Euler(0f, foot.Yaw, 0f));
        top.Transform.LocalScale = new Vector3(ramp.Width, h, ramp.Platform);
        Draw(top, concrete);
        // Rails a little inside the edges, their feet on the slope and then on the platform.
        var inset = foot.Right * (ramp.Width * 0.5f - 0.15f);
        var surface = new ParkingSurface(ramp);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            Fence(fences, [p0 + inset * s, p1 + inset * s, p2 + inset * s], 1.0f, look.Rail, surface, [0f, h, h]);
    }

    /// <summary>The bay: its painted lines, the glowing frame that goes out when the truck parks, and the finish trigger.</summary>
    private static void Bay(ParkingRecord r, ParkingSurface surface)
    {
        var bay = r.Bay;
        float y = surface.HeightAt(bay.Pose.Point);
        var corners = ParkingGeometry.Rectangle(bay.Pose, bay.Length * 0.5f, -bay.Length * 0.5f, bay.Width * 0.5f);
        var lines = new SceneObject("BayLines");
        var paint = new Material(Shader.Lit, "Paint") { Color = ParkingLook.Paint };
        for (int i = 0; i < 4; i++) Strip(lines, "Line", corners[i], corners[(i + 1) % 4], 0.12f, 0.02f, y, paint);

        var finish = new SceneObject(ObjectNames.ParkingFinish) { Layer = Layers.IgnoreRaycast };
        finish.Transform.SetPositionAndRotation(new Vector3(bay.Pose.X, y + 1.2f, bay.Pose.Z), Rotation.Euler(0f, bay.Pose.Yaw, 0f));
        var half = ParkingGeometry.TriggerHalf(bay);
        finish.AddComponent(new BoxCollider { Size = new Vector3(2f * half.X, 2.4f, 2f * half.Y), IsTrigger = true });
        var frame = new SceneObject(ObjectNames.ParkingFinishFrame);
        var glow = new Material(Shader.Unlit, "Finish frame") { Color = ParkingLook.Frame, MainTexture = Textures.ProceduralTextures.Chequer() };
        frame.AddComponent(new Game.Access.CuePaint { Material = glow, Cue = Game.Access.Cue.FinishZone, Own = ParkingLook.Frame });
        var inner = ParkingGeometry.Rectangle(bay.Pose, bay.Length * 0.5f - 0.25f, -bay.Length * 0.5f + 0.25f, bay.Width * 0.5f - 0.25f);
        for (int i = 0; i < 4; i++) Strip(frame, "Glow", inner[i], inner[(i + 1) % 4], 0.18f, 0.06f, y, glow);
        finish.AddComponent<FinishTrigerParking>().Finish_object = frame;
    }

    /// <summary>Half the width and the length of a parked truck's solid block, metres.</summary>
    public const float ParkedHalfWidth = 1.25f, ParkedHalfLength = 3.6f;

    /// <summary>A parked truck: a solid block the look of a truck, a fence to the rules (touching it ends the attempt).</summary>
    public static SceneObject ParkedTruck(ParkingPose p, ParkingLook look)
    {
        var o = new SceneObject("ParkedTruck") { Tag = Tags.Fence };
        o.Transform.SetPositionAndRotation(new Vector3(p.X, 0f, p.Z), Rotation.Euler(0f, p.Yaw, 0f));
        o.AddComponent(new BoxCollider { Size = new Vector3(2f * ParkedHalfWidth, 2.9f, 2f * ParkedHalfLength), Center = new Vector3(0f, 1.5f, 0f) });
        var paint = new Material(Shader.Lit, "Parked truck") { Color = look.Parked };
        var dark = new Material(Shader.Lit, "Parked running gear") { Color = new Color(0.12f, 0.12f, 0.12f) };
        var canvas = new Material(Shader.Lit, "Parked load") { Color = new Color(0.4f, 0.42f, 0.3f) };
        Part(o, "Running", new Vector3(0f, 0.55f, 0f), new Vector3(2.3f, 1.1f, 6.4f), dark);
        Part(o, "Cab", new Vector3(0f, 1.9f, 2.3f), new Vector3(2.4f, 1.6f, 2.2f), paint);
        Part(o, "Load", new Vector3(0f, 2.1f, -1.2f), new Vector3(2.5f, 1.9f, 4.6f), canvas);
        return o;
    }

    private static void Part(SceneObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        Draw(o, material);
    }
}
