using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Level;

/// <summary>A short flash of light that fades over a second and a half and is gone after four.</summary>
public sealed class Dest : Behaviour
{
    public Light? Ligh;
    public float inte;

    protected override void Start()
    {
        Destroy(Object, 4f);
        Ligh = GetComponent<Light>();
        inte = 5f;
        if (Ligh != null) Ligh.Intensity = 5f;
    }

    protected override void Update()
    {
        if (Ligh == null) return;
        inte -= 3f * Time.DeltaTime;
        Ligh.Intensity = inte;
        if (inte <= 0f) Ligh.Enabled = false;
    }
}
