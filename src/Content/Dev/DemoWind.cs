/*
 * Writes one constant vector to the global shader property "_Wind" when the behaviour starts, and
 * does not touch it again after that.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Dev;

/// <summary>Sets the wind the vegetation shader sways with.</summary>
public sealed class DemoWind : Behaviour
{
    private static readonly int WindId = ShaderProperty.ToId("_Wind");
    private RenderSystem? rs;

    protected override void Start()
    {
        rs = RenderSystem.For(Runtime);
        rs.Globals.SetVector(WindId, new Vector4(0.6f, 1.3f, 1f, 0f));
    }
}
