using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// Runs the game without a window or GL: a fixed 1/60 s step, as fast as the machine allows, so
/// a run with the same seed and input repeats exactly. Tests and CI use it.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions options) : base(options)
    {
    }

    public override bool IsHeadless => true;

    public override Vector2 ScreenSize => new(Options.Width, Options.Height);

    public override bool RequestScreenshot(string path, out string note)
    {
        note = $"screenshot {path} skipped: nothing is drawn headless";
        return false;
    }

    protected override IInputSource CreateInputSource() => new NullInputSource(Options.Height);

    protected override float NextFrameStep() => Time.DefaultFixedDeltaTime;
}
