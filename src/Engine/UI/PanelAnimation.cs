using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>
/// Named clips for a panel: "Hide_Panel" and "Show_Panel" (fade with a slight shrink or grow) and
/// their lower-case twins, all <see cref="DefaultLength"/> long unless replaced. A clip plays in
/// scaled time on the panel group of the same object and its scale; a sequence waits for it with
/// <c>Wait.Seconds(anim.GetClipLength(name))</c>.
/// </summary>
public sealed class PanelAnimation : Behaviour
{
    public const string HidePanel = "Hide_Panel";
    public const string ShowPanel = "Show_Panel";
    public const string HidePanelLower = "hide_panel";
    public const string ShowPanelLower = "show_panel";
    public const float DefaultLength = 0.25f;

    /// <summary>How small a hidden panel shrinks (and a shown one starts).</summary>
    public const float HiddenScale = 0.94f;

    private readonly List<PanelClip> clips = new();
    private PanelGroup? group;
    private PanelClip? playing;
    private float time;
    private Vector3 baseScale = Vector3.One;
    private bool baseTaken;

    public PanelAnimation()
    {
        foreach (var name in new[] { HidePanel, HidePanelLower }) clips.Add(new PanelClip(name, DefaultLength, 1f, 0f, 1f, HiddenScale));
        foreach (var name in new[] { ShowPanel, ShowPanelLower }) clips.Add(new PanelClip(name, DefaultLength, 0f, 1f, HiddenScale, 1f));
    }

    public IReadOnlyList<PanelClip> Clips => clips;

    public bool IsPlaying => playing != null;

    /// <summary>The clip playing now, or null.</summary>
    public PanelClip? Playing => playing;

    /// <summary>The clip of that name (names are case-sensitive), or null.</summary>
    public PanelClip? this[string name]
    {
        get
        {
            foreach (var c in clips)
            {
                if (c.Name == name) return c;
            }
            return null;
        }
    }

    /// <summary>Adds a clip or replaces the one with the same name.</summary>
    public void SetClip(PanelClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name != clip.Name) continue;
            clips[i] = clip;
            return;
        }
        clips.Add(clip);
    }

    /// <summary>Length in seconds of the named clip; 0 (with a warning) when there is none.</summary>
    public float GetClipLength(string name)
    {
        var c = this[name];
        if (c != null) return c.Length;
        Log.Warning($"Panel '{Name}' has no clip \"{name}\".");
        return 0f;
    }

    /// <summary>Starts the named clip from its beginning (its first pose shows at once); false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var c = this[name];
        if (c == null)
        {
            Log.Warning($"Panel '{Name}' has no clip \"{name}\" to play.");
            return false;
        }
        playing = c;
        time = 0f;
        Apply(c.Sample(0f));
        if (c.Length <= 0f) playing = null;
        return true;
    }

    public void Stop() => playing = null;

    protected internal override void Awake()
    {
        group = Object.GetComponent<PanelGroup>() ?? Object.AddComponent<PanelGroup>();
        TakeBaseScale();
    }

    protected internal override void Update()
    {
        if (playing == null) return;
        time += Time.DeltaTime;
        Apply(playing.Sample(time));
        if (time >= playing.Length) playing = null;
    }

    private void Apply((float Alpha, float Scale) pose)
    {
        group ??= Object.GetComponent<PanelGroup>() ?? Object.AddComponent<PanelGroup>();
        group.Alpha = pose.Alpha;
        TakeBaseScale();
        Transform.LocalScale = new Vector3(baseScale.X * pose.Scale, baseScale.Y * pose.Scale, baseScale.Z);
    }

    // The panel's own scale as built; clips scale relative to it.
    private void TakeBaseScale()
    {
        if (baseTaken) return;
        baseScale = Transform.LocalScale;
        baseTaken = true;
    }
}
