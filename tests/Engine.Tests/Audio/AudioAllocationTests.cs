/*
 * Asserts that 300 frames of mixing allocate no managed memory on the calling thread. The scene
 * has a listener, eight looped spatial sources that each carry a Driver, and one looped endless
 * stream. The Drivers move their objects, fire one-shots and read spectra while the runtime's
 * frames run, and 120 frames go by before the allocation counter is first read.
 */
using System.Numerics;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Tests.Core;

namespace TruckGame.Engine.Tests.Audio;

public sealed class AudioAllocationTests
{
    [Fact]
    public void Mixing_moving_sources_with_one_shots_and_spectrum_reads_allocates_nothing()
    {
        using var game = new TestGame();
        // At 0.3 s a shot outlasts the ten frames until the next one, so one-shots overlap on each
        // source.
        var crunch = TestClips.Constant(0.2f, 0.3f);
        var endless = AudioClip.Streaming("hum", 1, 22050, float.PositiveInfinity, () => new CountingStream(0.1f, long.MaxValue));
        game.StartWith(_ =>
        {
            new SceneObject("Camera").AddComponent<AudioListener>();
            for (int i = 0; i < 8; i++)
            {
                var o = new SceneObject("Wheel" + i);
                o.Transform.Position = new Vector3(i - 4, 0, 5);
                o.AddComponent(new AudioSource { Clip = TestClips.Sine(200 + 50 * i, 0.3f, 1f), Loop = true, SpatialBlend = 1f, Pitch = 0.8f + 0.05f * i });
                o.AddComponent(new Driver { Crunch = crunch, Phase = i });
            }
            new SceneObject("Engine").AddComponent(new AudioSource { Clip = endless, Loop = true, Pitch = 1.3f });
        });
        // The runtime's own frames: the test game's frame markers would allocate.
        for (int i = 0; i < 120; i++) game.Runtime.RunFrame(TestGame.Step);

        // The counter covers the current thread alone, so work done on another thread would not
        // show here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) game.Runtime.RunFrame(TestGame.Step);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would prove little if the sources had gone quiet, so all must still be
        // playing.
        Assert.All(AudioSystem.For(game.Runtime).Sources, s => Assert.True(s.IsPlaying));
    }

    /// <summary>Moves its source, fires a one-shot now and then and reads the spectrum every frame.</summary>
    private sealed class Driver : Behaviour
    {
        public AudioClip Crunch = null!;
        public int Phase;
        private readonly float[] spectrum = new float[512];
        private AudioSource source = null!;

        protected internal override void Start() => source = GetComponent<AudioSource>()!;

        protected internal override void Update()
        {
            // Phase spreads the shots over different frames: with Phase 3 the source fires in
            // frames 7, 17, 27 and so on.
            long f = Time.FrameCount + Phase;
            Transform.Position += new Vector3(MathF.Sin(f * 0.05f) * 0.1f, 0, 0);
            if (f % 10 == 0) source.PlayOneShot(Crunch, 0.7f);
            source.GetSpectrumData(spectrum, 0, FftWindow.Hamming);
        }
    }
}
