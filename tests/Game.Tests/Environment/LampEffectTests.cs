/*
 * Checks three visual helpers in small scenes built through EffectScene: the lamp's beam and glow,
 * the sprite that turns to the camera, and the shadow plane under a vehicle. The Beam and Plane
 * helpers build a scene and hand back the game with the objects to watch; the caller owns that
 * game and disposes it. Tests then move a transform, run a frame and compare the result. Several
 * cases put the objects where a direction has no usable length or heading, and require finite
 * rotations and scales there.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Environment;

namespace TruckGame.Game.Tests.Environment;

/// <summary>The lamp's fake beam, the glow that turns to the camera and the shadow plane under a vehicle.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LampEffectTests
{
    /// <summary>
    /// Source is the material the scene assigned, kept so that a test can compare it with the one
    /// the renderer holds after the beam has started.
    /// </summary>
    private sealed record BeamRig(VolumeLightFakeAdvanced Beam, MeshRenderer Visual, Material Source, Transform Camera);

    /// <summary>A beam at the origin pointing along +z, a camera at <paramref name="camera"/> and, when given, a wall whose near face is <paramref name="wallAt"/> metres out.</summary>
    private static (TestSupport.HeadlessGame Game, BeamRig Rig) Beam(float? wallAt, Vector3 camera, Action<Material>? material = null)
    {
        BeamRig? rig = null;
        var game = EffectScene.Open(() =>
        {
            if (wallAt is { } d)
            {
                var wall = new SceneObject("Wall");
                // The box is 2 deep and centred at d + 1, so its near face is at d. A wallAt of 5
                // spans z 5 to 7; -1.5 spans -1.5 to 0.5 and so encloses the beam's origin.
                wall.Transform.Position = new Vector3(0f, 0f, d + 1f);
                wall.AddComponent(new BoxCollider { Size = new Vector3(10f, 10f, 2f) });
            }
            var cam = new SceneObject("Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = camera;
            // The turn of 30 degrees keeps the facing check honest: a glow left at its identity
            // rotation would not match the camera.
            cam.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
            cam.AddComponent<Camera>();
            var lamp = new SceneObject("Lamp");
            var beamT = new SceneObject("Beam", lamp).Transform;
            var visual = new SceneObject("Flare", lamp).AddComponent(new MeshRenderer());
            var source = new Material(Shader.Unlit, "flare") { Color = new Color(1f, 0.8f, 0.6f, 0.8f) };
            // Runs before the beam component is added, so properties removed or set by a test are
            // already so when the beam first looks at the material.
            material?.Invoke(source);
            visual.SharedMaterial = source;
            var beam = lamp.AddComponent(new VolumeLightFakeAdvanced { lightBeam = beamT, lightVisual = visual });
            rig = new BeamRig(beam, visual, source, cam.Transform);
        }, settleFrames: 2);
        return (game, rig!);
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(null, 20f)]
    public void The_beam_reaches_the_first_thing_in_its_way_or_its_full_length(float? wallAt, float length)
    {
        // The camera stands 10 m to the side, beyond the three-metre fade and off the beam's line,
        // so only the wall decides the result.
        var (game, rig) = Beam(wallAt, new Vector3(10f, 0f, 0f));
        using (game)
        {
            Assert.Equal(length, rig.Beam.Length, 2);
            // The beam's transform and the flare are both stretched along z by the length, so the
            // two must agree with it.
            Assert.Equal(length, rig.Beam.lightBeam!.LocalScale.Z, 2);
            Assert.Equal(length, rig.Visual.Transform.LocalScale.Z, 2);
            Assert.True(rig.Visual.Enabled);
        }
    }

    [Fact]
    public void A_beam_that_starts_inside_a_wall_is_finite_and_hidden()
    {
        var (game, rig) = Beam(-1.5f, new Vector3(10f, 0f, 0f));
        using (game)
        {
            Assert.True(float.IsFinite(rig.Beam.Length));
            Assert.True(float.IsFinite(rig.Beam.lightBeam!.LocalScale.Z));
            // The length comes out below HideBelow, and that is what switches the renderer off.
            Assert.True(rig.Beam.Length < VolumeLightFakeAdvanced.HideBelow, $"length {rig.Beam.Length}");
            Assert.False(rig.Visual.Enabled);
        }
    }

    /// <summary>
    /// The share of alpha is distance / 3, held at 1 from three metres on. At 1.5 m that is 0.5, so
    /// the material's alpha of 0.8 becomes 0.4; at 7 m it stays 0.8.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(7f, 1f)]
    public void The_glow_fades_as_the_camera_comes_within_three_metres_and_faces_it(float distance, float alphaShare)
    {
        var (game, rig) = Beam(null, new Vector3(0f, 0f, distance));
        using (game)
        {
            var copy = rig.Visual.SharedMaterial!;
            // The fade is written to a copy of the material. Without the copy, a fade on one lamp
            // would show on everything that shares the source.
            Assert.NotSame(rig.Source, copy);
            Assert.Equal(0.8f * alphaShare, copy.GetColor(VolumeLightFakeAdvanced.ColorProperty).A, 3);
            Assert.Equal(1f, copy.GetColor(VolumeLightFakeAdvanced.ColorProperty).R, 3);
            // The scene's own material is left as it was.
            Assert.Equal(0.8f, rig.Source.Color.A, 3);
            // Facing here means taking the camera's own rotation, not aiming at its position.
            Assert.Equal(rig.Camera.Rotation, rig.Visual.Transform.Rotation);
        }
    }

    [Fact]
    public void A_material_without_a_colour_gives_a_white_beam_one_warning_and_no_colour_writes()
    {
        // At 1 m the camera is inside the fade range, so the beam has an alpha to write in each
        // frame. The extra frames show that the warning comes once and that no colour property is
        // created by a write.
        var (game, rig) = Beam(null, new Vector3(0f, 0f, 1f), m => m.RemoveProperty(VolumeLightFakeAdvanced.ColorProperty));
        using (game)
        {
            game.Frame(5);
            Assert.Equal(Color.White, rig.Beam.originalColor);
            Assert.Single(game.Log.Warnings, w => w == VolumeLightFakeAdvanced.NoColourWarning);
            var copy = rig.Visual.SharedMaterial!;
            Assert.False(copy.HasProperty(VolumeLightFakeAdvanced.ColorProperty));
            Assert.False(copy.HasProperty(VolumeLightFakeAdvanced.TintColorProperty));
        }
    }

    [Fact]
    public void A_tint_colour_is_used_when_the_material_has_no_plain_colour()
    {
        var (game, rig) = Beam(null, new Vector3(0f, 0f, 1.5f), m =>
        {
            m.RemoveProperty(VolumeLightFakeAdvanced.ColorProperty);
            m.SetColor(VolumeLightFakeAdvanced.TintColorProperty, new Color(0.2f, 0.4f, 0.6f, 1f));
        });
        using (game)
        {
            // The tint starts with alpha 1, and 1.5 m of 3 m leaves 0.5 of it.
            Assert.Equal(0.5f, rig.Visual.SharedMaterial!.GetColor(VolumeLightFakeAdvanced.TintColorProperty).A, 3);
            Assert.Empty(game.Log.Warnings);
        }
    }

    [Fact]
    public void A_lamp_destroyed_as_the_level_is_made_leaves_no_material_and_throws_nothing()
    {
        VolumeLightFakeAdvanced? beam = null;
        using var game = EffectScene.Open(() =>
        {
            var lamp = new SceneObject("Lamp");
            var visual = new SceneObject("Flare", lamp).AddComponent(new MeshRenderer { SharedMaterial = new Material(Shader.Unlit) });
            beam = lamp.AddComponent(new VolumeLightFakeAdvanced { lightBeam = lamp.Transform, lightVisual = visual });
            // Removed before its first frame, as daylight removes the lamps.
            new SceneObject("Remover").AddComponent(new DestroyAtWake { Target = lamp });
        });
        game.Frame(3);
        Assert.True(beam!.IsDestroyed);
        // A null lightMaterial means the lamp went away before it had made its own copy, so there
        // is none left to release.
        Assert.Null(beam.lightMaterial);
    }

    private sealed class DestroyAtWake : Behaviour
    {
        public SceneObject? Target;

        protected override void Awake() => Destroy(Target);
    }

    [Fact]
    public void The_glow_keeps_its_turn_when_the_camera_stands_right_above_it_and_otherwise_faces_it()
    {
        SpotSprite? sprite = null;
        SceneObject? cam = null;
        using var game = EffectScene.Open(() =>
        {
            cam = new SceneObject("Camera");
            // The camera shares x and z with the glow and differs only in height, so the flat
            // direction between them is zero and gives no heading.
            cam.Transform.Position = new Vector3(3f, 10f, 4f);
            var o = new SceneObject("Glow");
            o.Transform.Position = new Vector3(3f, 0f, 4f);
            o.Transform.Rotation = Rotation.Euler(0f, 40f, 0f);
            sprite = o.AddComponent<SpotSprite>();
        }, settleFrames: 3);
        var q = sprite!.Transform.Rotation;
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W));
        Assert.Equal(40f, sprite.Transform.EulerAngles.Y, 2);

        // The offset is now (10, 2, 0). The height difference is dropped, so forward is (1, 0, 0)
        // and the glow stays upright.
        cam!.Transform.Position = new Vector3(13f, 2f, 4f);
        game.Frame(2);
        var f = sprite.Transform.Forward;
        Assert.Equal(1f, f.X, 3);
        Assert.Equal(0f, f.Y, 3);
    }

    /// <summary>
    /// Both quaternions are half turns, the first about x and the second about z.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f)]
    public void The_shadow_plane_keeps_its_last_heading_when_the_vehicle_is_upside_down(float x, float y, float z, float w)
    {
        var (game, plane, vehicle) = Plane(rotateX: 90f);
        using (game)
        {
            vehicle.Rotation = Rotation.Euler(0f, 70f, 0f);
            // This frame lets the plane take up the 70-degree heading, which is the one it must
            // keep after the vehicle turns over.
            game.Frame();
            var kept = plane.Transform.Rotation;
            vehicle.Rotation = new Quaternion(x, y, z, w);
            game.Frame();
            var q = plane.Transform.Rotation;
            Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W));
            // A quaternion and its negative are the same rotation, so a dot product near 1 or near
            // -1 passes. The limit of 0.9999 allows about 1.6 degrees.
            Assert.True(Quaternion.Dot(kept, q) > 0.9999f || Quaternion.Dot(kept, q) < -0.9999f);
        }
    }

    [Fact]
    public void On_a_plain_turn_the_shadow_plane_lies_at_its_fixed_height_turned_with_the_vehicle_then_tilted()
    {
        var (game, plane, vehicle) = Plane(rotateX: 90f);
        using (game)
        {
            vehicle.Position = new Vector3(12f, 7f, -5f);
            vehicle.Rotation = Rotation.Euler(0f, 60f, 0f);
            game.Frame();
            // The vehicle's x and z are followed, but its height of 7 is not: y is the constant
            // shadows.Height.
            Assert.Equal(new Vector3(12f, shadows.Height, -5f), plane.Transform.Position);
            // The right-hand factor acts first, so the plane is laid flat about x and then turned
            // with the vehicle about y. The other order would give a different rotation.
            var expected = Rotation.Euler(0f, 60f, 0f) * Rotation.Euler(90f, 0f, 0f);
            Assert.True(MathF.Abs(Quaternion.Dot(expected, plane.Transform.Rotation)) > 0.9999f, $"{plane.Transform.Rotation} vs {expected}");
        }
    }

    private static (TestSupport.HeadlessGame, shadows, Transform) Plane(float rotateX)
    {
        shadows? plane = null;
        Transform? vehicle = null;
        var game = EffectScene.Open(() =>
        {
            vehicle = new SceneObject("Vehicle").Transform;
            plane = new SceneObject("Shadow").AddComponent(new shadows { entity = vehicle, rotateX = rotateX });
        });
        return (game, plane!, vehicle!);
    }
}
