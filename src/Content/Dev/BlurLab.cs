using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Dev;

/// <summary>The blur lab's switches, for play scripts: the blur on or off, and its downscale steps.</summary>
public sealed class BlurLab : Behaviour
{
    public BoxBlur? Effect;

    /// <summary>1 blurs the view (afresh), 0 shows it sharp.</summary>
    public void Blur(int on)
    {
        if (Effect == null) return;
        if (on != 0 && !Effect.Enabled) Effect.Forget();
        Effect.Enabled = on != 0;
        Log.Info(on != 0 ? "Blur lab: blurred." : "Blur lab: sharp.");
    }

    /// <summary>Blurs at 1/2^<paramref name="steps"/> of the view's size per side (the lower quality levels use 2).</summary>
    public void DownRes(int steps)
    {
        if (Effect == null) return;
        Effect.DownRes = steps;
        Effect.Forget();
    }
}
