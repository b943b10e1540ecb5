/*
 * Checks the show and hide clips of a panel and the sequence that swaps two panels. The harness
 * steps frames of 1/60 s, so clip lengths turn into frame counts, and the results are read from
 * the Alpha of the PanelGroup and the scale of the transform. Play sets the first pose at once,
 * and later frames move it on. PanelChange.Run builds on this: it hides one panel, waits for its
 * clip, then activates and shows the next.
 */
using System.Collections;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Tests.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Panel clips: names and lengths, playing in scaled time, and the panel change that waits for them.</summary>
public sealed class PanelAnimationTests
{
    /// <summary>
    /// Each clip answers to exactly two spellings. Lookup does not ignore case in general, as the
    /// refusal of HIDE_PANEL in a later test shows.
    /// </summary>
    [Theory]
    [InlineData("Hide_Panel", 1f, 0f)]
    [InlineData("Show_Panel", 0f, 1f)]
    [InlineData("hide_panel", 1f, 0f)]
    [InlineData("show_panel", 0f, 1f)]
    public void Each_standard_clip_has_a_known_length_and_fades_its_panel(string name, float fromAlpha, float toAlpha)
    {
        using var h = new UiHarness();
        PanelAnimation anim = null!;
        PanelGroup group = null!;
        h.Do(() =>
        {
            var panel = UiHarness.Box(h.Canvas, "Panel", Vector2.Zero, new Vector2(400, 400)).Object;
            group = panel.AddComponent<PanelGroup>();
            anim = panel.AddComponent<PanelAnimation>();
        });
        Assert.Equal(PanelAnimation.DefaultLength, anim.GetClipLength(name));
        Assert.True(anim.Play(name));
        // No frame has run yet, so Play itself must have set the starting alpha.
        Assert.Equal(fromAlpha, group.Alpha);
        h.Frame(6); // 0.1 s of 0.25 s
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        float scale = anim.Transform.LocalScale.X;
        Assert.InRange(scale, PanelAnimation.HiddenScale, 1f);
        // Makes 16 frames in all, about 0.267 s, just past the end of the clip.
        h.Frame(10);
        Assert.Equal(toAlpha, group.Alpha);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void An_unknown_clip_is_refused_with_a_warning()
    {
        using var h = new UiHarness();
        PanelAnimation anim = null!;
        h.Do(() => anim = h.Canvas.AddComponent<PanelAnimation>());
        Assert.False(anim.Play("HIDE_PANEL"));
        // An unknown name gives a length of zero rather than an exception.
        Assert.Equal(0f, anim.GetClipLength("Fade"));
        Assert.Contains(h.Game.Lines, l => l.Text.Contains("no clip \"HIDE_PANEL\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_stands_still_while_time_is_frozen()
    {
        using var h = new UiHarness();
        PanelAnimation anim = null!;
        PanelGroup group = null!;
        h.Do(() =>
        {
            anim = h.Canvas.AddComponent<PanelAnimation>();
            // No group is added here, so the canvas must already have one or get it along with the
            // animation.
            group = h.Canvas.GetComponent<PanelGroup>()!;
        });
        anim.Play(PanelAnimation.HidePanel);
        h.Frame(3);
        float alpha = group.Alpha;
        h.Game.Time.TimeScale = 0f;
        // The clip is 3 frames in, at 0.05 s. Sixty more frames would be several times its length,
        // so only the frozen time scale can hold it there.
        h.Frame(60);
        Assert.Equal(alpha, group.Alpha);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void A_panel_change_hides_waits_for_the_clip_then_shows_the_next_panel()
    {
        using var h = new UiHarness();
        PanelGroup a = null!, b = null!;
        Behaviour owner = null!;
        h.Do(() =>
        {
            a = MakePanel(h.Canvas, "A");
            b = MakePanel(h.Canvas, "B");
            b.Object.SetActive(false);
            // The sequence is started from the canvas, which stays active throughout, while panel
            // A is switched off partway.
            owner = h.Canvas.AddComponent<Marker>();
        });
        owner.StartSequence(PanelChange.Run(a, b));
        // Touches are cut off as soon as the sequence starts, before any frame has run, so A
        // cannot be tapped while it fades.
        Assert.False(a.ReceivesTouches);
        float length = a.GetComponent<PanelAnimation>()!.GetClipLength(PanelAnimation.HidePanel);
        // A clip of 0.25 s gives 15 frames. After 14 the old panel must still be there, and after
        // 16 the change must be done.
        int frames = (int)MathF.Ceiling(length * 60f);
        h.Frame(frames - 1);
        Assert.True(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);
        h.Frame(2);
        Assert.False(a.Object.ActiveSelf);
        Assert.True(b.Object.ActiveSelf);
        Assert.True(b.ReceivesTouches);
        // B has only just begun to fade in. Showing it at full alpha for a frame first would fail
        // here.
        Assert.True(b.Alpha < 0.5f);
        h.Frame(frames + 1);
        Assert.Equal(1f, b.Alpha);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
    }

    /// <summary>
    /// Makes a panel with the two components a change relies on: the group for alpha and touches,
    /// and the animation for the clips. The group is returned because PanelChange.Run takes groups.
    /// </summary>
    private static PanelGroup MakePanel(SceneObject canvas, string name)
    {
        var o = UiHarness.Box(canvas, name, Vector2.Zero, new Vector2(400, 400)).Object;
        var g = o.AddComponent<PanelGroup>();
        o.AddComponent<PanelAnimation>();
        return g;
    }
}
