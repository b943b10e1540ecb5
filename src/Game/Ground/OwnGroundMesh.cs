using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Ground;

/// <summary>
/// How the mud and water managers take a renderer's mesh to edit: only on their layer, once per mesh
/// (asked twice for one object, a second copy would leave the first record editing a mesh nobody draws),
/// only when its vertices can be read, and as the object's own dynamic copy (editing a shared mesh would
/// move every object drawn with it).
/// </summary>
internal static class OwnGroundMesh
{
    /// <summary>The renderer's new own copy, now drawn by it; null when the renderer is not one to take.</summary>
    public static Mesh? Take(MeshRenderer renderer, int layerMask, Func<Mesh, bool> alreadyTaken)
    {
        var source = renderer.Mesh;
        var o = renderer.Object;
        if (source == null || (layerMask & (1 << o.Layer)) == 0 || alreadyTaken(source)) return null;
        if (!source.IsReadable)
        {
            Log.Warning("Меш " + o.Name + " не доступен для чтения! Включи Read/Write в импорте");
            return null;
        }
        var own = source.Clone();
        own.Dynamic = true;
        renderer.Mesh = own;
        return own;
    }
}
