using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Replay;

// Keyframes in playback: checked before anything plays, put back after a mismatch, jumped to by the player.
public sealed partial class ReplayPlayer
{
    public const string BackEn = "<< 5 s", BackRu = "<< 5 с", AheadEn = "5 s >>", AheadRu = "5 с >>";

    private UiText? backText, aheadText;
    private int buttonsLanguage = -1;

    /// <summary>Every keyframe is read against this level before anything plays: a damaged one refuses the replay.</summary>
    private string? CheckKeyframes()
    {
        if (Data == null || keyframes == null) return null;
        var kf = Data.Keyframes;
        for (int i = 0; i < kf.Count; i++)
        {
            if (keyframes.Check(kf.State(i)) is { } problem) return $"its keyframe at {Clock(kf.StepOf(i))} does not fit this level ({problem})";
        }
        return null;
    }

    /// <summary>
    /// Between two steps, at each keyframe: the state is put back from it, as the recording did with its own
    /// (so the steps after it start alike). After a mismatch that puts the playback back on the recording.
    /// </summary>
    public void AfterStep()
    {
        if (Data == null || keyframes == null) return;
        int k = Data.Keyframes.At(step);
        if (k < 0) return;
        if (keyframes.Put(Data.Keyframes.State(k)) is { } problem)
        {
            Log.Warning($"Replay: the keyframe at {Clock(step)} could not be put back ({problem}).");
            return;
        }
        Keyframe = k;
        if (!reseatDue) return;
        reseatDue = false;
        Corrections++;
        Log.Info($"Replay: put back on the recording at the keyframe at {Clock(step)}.");
    }

    /// <summary>Steps after a keyframe within which going back goes to the one before it (so presses in a row go further back).</summary>
    public const int BackGrace = 30;

    /// <summary>To the keyframe before the one now playing, or the one before that within half a second of it.</summary>
    public void JumpBack()
    {
        if (Data == null) return;
        int k = Data.Keyframes.AtOrBefore(step - 1 - BackGrace);
        if (k >= 0) JumpTo(k);
    }

    /// <summary>To the next keyframe ahead.</summary>
    public void JumpAhead()
    {
        if (Data == null) return;
        int k = Data.Keyframes.AtOrBefore(step) + 1;
        if (k < Data.Keyframes.Count) JumpTo(k);
    }

    /// <summary>Puts keyframe <paramref name="index"/> back and plays on from there; while the level is live only.</summary>
    public bool JumpTo(int index)
    {
        if (Data == null || keyframes == null || (uint)index >= (uint)Data.Keyframes.Count) return false;
        if (PauseLumo.GameOver == 1 || PauseLumo.FinishLevel == 1) return false;
        if (keyframes.Put(Data.Keyframes.State(index)) is { } problem)
        {
            Log.Warning($"Replay: cannot jump to the keyframe at {Clock(Data.Keyframes.StepOf(index))} ({problem}).");
            return false;
        }
        step = Data.Keyframes.StepOf(index);
        sinceCheck = step % Data.ChecksumEvery;
        checkIndex = step / Data.ChecksumEvery;
        reseatDue = false;
        Keyframe = index;
        return true;
    }

    private string Clock(int steps) => (steps * Time.FixedDeltaTime).ToString("0.#", CultureInfo.InvariantCulture) + " s";

    private void BuildButtons(SceneObject canvas)
    {
        backText = Button(canvas, ObjectNames.ReplayBack, new Vector2(-130, 290), JumpBack);
        aheadText = Button(canvas, ObjectNames.ReplayAhead, new Vector2(130, 290), JumpAhead);
    }

    private static UiText Button(SceneObject canvas, string name, Vector2 at, Action onClick)
    {
        var o = new SceneObject(name, canvas);
        o.AddComponent(new RectLayout().At(new Vector2(0.5f, 0f), at, new Vector2(230, 84)));
        o.AddComponent(new UiImage { Color = Color.FromBytes(40, 46, 52, 220), Roundness = 0.3f });
        o.AddComponent<UiButton>().OnClick += onClick;
        var t = new SceneObject(name + "_Text", o);
        t.AddComponent<RectLayout>().Stretch();
        return t.AddComponent(new UiText { FontSize = 36, Color = Color.FromBytes(240, 238, 228), RaycastTarget = false });
    }

    private void ShowButtons(bool ru)
    {
        int now = ru ? 1 : 0;
        if (now == buttonsLanguage) return;
        buttonsLanguage = now;
        if (backText != null) backText.Text = ru ? BackRu : BackEn;
        if (aheadText != null) aheadText.Text = ru ? AheadRu : AheadEn;
    }
}
