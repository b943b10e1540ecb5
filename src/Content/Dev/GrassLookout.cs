using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Content.Dev;

/// <summary>
/// The ground lab's views of its grass, for play scripts and screenshots: the chase camera put high
/// above the truck (the level of detail's 40 m edge shows as a ring), low beside the right wheels
/// (the verge and the meadow bending), or back behind the truck.
/// </summary>
public sealed class GrassLookout : Behaviour
{
    public TruckDemoChase? Chase;

    /// <summary>
    /// 1 high above, 2 low by the right wheels, 3 the right verge from ahead, 4 just above the truck,
    /// 5 above and ahead toward the meadow (its far side beyond the 40 m edge); anything else the chase view.
    /// </summary>
    public void Show(int view)
    {
        if (Chase == null) return;
        (Chase.Offset, Chase.LookAtOffset) = view switch
        {
            1 => (new Vector3(0f, 70f, -45f), new Vector3(0f, 0f, 8f)),
            2 => (new Vector3(9f, 2.2f, -5f), new Vector3(2.5f, 0.3f, 1f)),
            3 => (new Vector3(3.5f, 3f, 12f), new Vector3(0.5f, 0.4f, -4f)),
            4 => (new Vector3(2f, 13f, -7f), new Vector3(0f, 0f, 1.5f)),
            5 => (new Vector3(6f, 28f, 12f), new Vector3(12f, 0f, 42f)),
            _ => (new Vector3(-5.5f, 3.4f, -9f), new Vector3(0f, 1.4f, 0.8f)),
        };
    }
}
