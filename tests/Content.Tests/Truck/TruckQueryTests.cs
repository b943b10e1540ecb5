/*
 * Checks how the physics world sees the truck: by name through a trigger zone it drives across,
 * and by rays cast down onto it with different filters. The zone test records callbacks as text
 * lines in a probe behaviour and then reads their order; the ray test repeats one ray and changes
 * only the mask or the ignored object.
 */
using System.Numerics;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Truck;

public class TruckQueryTests
{
    /// <summary>
    /// Writes one line per event in the order the callbacks come, so the test can compare the whole
    /// sequence for a collider.
    /// </summary>
    private sealed class ZoneProbe : Behaviour
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// Names already reported as staying. Stay can come on many steps, and only the first per
        /// name is written, so the expected list does not depend on speed.
        /// </summary>
        private readonly HashSet<string> staying = new();

        protected override void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);

        protected override void OnTriggerStay(Collider other)
        {
            if (staying.Add(other.Name)) Lines.Add("stay " + other.Name);
        }

        protected override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);
    }

    [Fact]
    public void A_zone_on_the_road_sees_the_front_left_wheel_and_the_finish_probe_enter_stay_and_exit_by_name()
    {
        ZoneProbe zone = null!;
        using var rig = new TruckRig(g =>
        {
            TruckRig.FlatRoad(g);
            // Only the left tyres and the centre probe pass through: 1.2 m wide at x = −0.5, 20 m ahead.
            var z = new SceneObject("Zone");
            // With its size, the zone spans x from −1.1 to 0.1, y from 0 to 1.2 and z from 19.5 to
            // 20.5.
            z.Transform.Position = new Vector3(-0.5f, 0.6f, 20f);
            z.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1.2f, 1f), IsTrigger = true });
            zone = z.AddComponent<ZoneProbe>();
        });
        rig.Frame(30);
        rig.Drive(1f, 0f, 8f);

        // The leading space matches the whole name after the verb. The comparison below also
        // demands exactly one enter and one exit, in that order.
        var koleso1 = zone.Lines.Where(l => l.EndsWith(" Koleso1", StringComparison.Ordinal)).ToList();
        Assert.Equal(["enter Koleso1", "stay Koleso1", "exit Koleso1"], koleso1);
        Assert.Contains("enter " + ObjectNames.FinishProbe, zone.Lines);
        Assert.DoesNotContain(zone.Lines, l => l.EndsWith(" Koleso2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ray_down_through_the_truck_with_a_mask_without_the_truck_layers_hits_the_ground()
    {
        using var rig = new TruckRig();
        rig.Frame(60);
        var from = rig.Truck.Transform.Position + new Vector3(0.01f, 10f, 1.4f);
        // Every layer except the two the truck's parts use.
        int mask = ~(Layers.Mask(Layers.Vehicle) | Layers.Mask(Layers.Wheels));

        // The control case: unfiltered, the same ray must strike the truck, or the two ground hits
        // would prove nothing.
        Assert.True(rig.Physics.Raycast(from, -Vector3.UnitY, out var blocked, 20f));
        Assert.True(rig.Physics.Raycast(from, -Vector3.UnitY, out var hit, 20f, mask));
        // Here the mask lets everything through and only the ignored root keeps the truck out of
        // the result.
        Assert.True(rig.Physics.Raycast(from, -Vector3.UnitY, out var ignored, 20f, Layers.AllMask, QueryTriggers.Ignore, rig.Truck));

        Assert.True(blocked.Object.Transform.IsChildOf(rig.Truck.Transform));
        Assert.Equal("Ground", hit.Object.Name);
        Assert.Equal("Ground", ignored.Object.Name);
        // The flat road is 2 m thick and centred at −1, so its top lies at height 0.
        Assert.Equal(0f, hit.Point.Y, 0.01f);
    }
}
