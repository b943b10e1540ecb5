using TruckGame.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace TruckGame.Engine.Hosting;

// The window keeps its own frame cap instead of raylib's, so it knows what each frame cost before the
// wait for the next one: raylib folds the two into one frame time. The work goes to the quality's
// frame-time governor.
public sealed partial class WindowHost
{
    private int paceRate;
    private double workBegan;
    private double beforeSwap;
    private int governorLoads = -1;

    /// <summary>The frame cap the host keeps (0 uncapped), and the refresh rate the governor aims at when uncapped.</summary>
    private void ApplyFrameCap(int fps)
    {
        SetTargetFPS(0);
        paceRate = Math.Max(0, fps);
    }

    private void MarkBeforeSwap() => beforeSwap = clock.Elapsed.TotalSeconds;

    /// <summary>After the swap: the frame's work to the governor, then the wait for the cap.</summary>
    private void PaceFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        // Under vertical sync the swap itself waits for the display, so only the work before it counts.
        double work = (appliedVSync > 0 ? beforeSwap : now) - workBegan;
        Govern(work);
        if (paceRate > 0)
        {
            double left = 1.0 / paceRate - (now - workBegan);
            if (left > 0) WaitTime(left);
        }
        workBegan = clock.Elapsed.TotalSeconds;
    }

    private void Govern(double workSeconds)
    {
        var quality = RenderSystem.For(Runtime).Quality;
        var governor = quality.Governor;
        if (Runtime.Scenes.LoadCount != governorLoads)
        {
            governorLoads = Runtime.Scenes.LoadCount;
            governor.Settle();
        }
        // A benchmark measures the settings it was given: the governor stands aside.
        if (Runtime.Time.FrameCapLifted) return;
        int rate = paceRate > 0 ? paceRate : GetMonitorRefreshRate(GetCurrentMonitor());
        governor.Sample((float)(workSeconds * 1000.0), (float)Math.Max(workSeconds, paceRate > 0 ? 1.0 / paceRate : workSeconds), rate);
    }
}
