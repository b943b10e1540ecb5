/*
 * Walks the built truck and checks that the objects named like wheels are exactly the six that
 * carry wheel colliders, in order, and that the truck and its wheels have the tags expected of
 * them.
 */
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Content.Tests.Truck;

public class TruckTemplateTests
{
    [Fact]
    public void Only_the_six_wheels_carry_wheel_words_in_their_names_and_they_carry_the_wheel_colliders()
    {
        using var rig = new TruckRig(crates: 0);
        string[] words = ["wheel", "колесо", "tire", "koleso"];
        var named = new List<string>();
        rig.Truck.Walk(o =>
        {
            // Names are lowered first, so the lower-case words match in any casing; a name
            // matching several words is still added once.
            if (words.Any(w => o.Name.ToLowerInvariant().Contains(w, StringComparison.Ordinal))) named.Add(o.Name);
        });
        var colliders = rig.Truck.GetComponentsInChildren<WheelCollider>().Select(w => w.Name).ToList();

        string[] expected = ["Koleso1", "Koleso2", "Koleso3", "Koleso4", "Koleso5", "Koleso6"];
        // The comparison is by sequence, so an extra name, a missing one or a changed hierarchy
        // order fails.
        Assert.Equal(expected, named);
        Assert.Equal(expected, colliders);
        Assert.All(colliders, n => Assert.Equal("wheel", rig.Truck.Transform.Find(n)!.Object.Tag));
        Assert.Equal("Player", rig.Truck.Tag);
        Assert.NotNull(rig.Truck.Transform.Find(ObjectNames.FinishProbe));
    }
}
