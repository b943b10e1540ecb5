using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Level;

/// <summary>The level's two panel changes: the one that freezes the game behind the new panel, and the lower-case one that does not.</summary>
internal static class LevelPanelChange
{
    public static IEnumerator<Wait> Freezing(Time time, SceneObject? oldPanel, SceneObject? newPanel)
    {
        yield return Wait.Seconds(Hide(oldPanel, PanelAnimation.HidePanel));
        oldPanel?.SetActive(false);
        yield return Wait.Seconds(Show(newPanel, PanelAnimation.ShowPanel));
        // Frozen behind the panel from here on; later waits of this level are in real time.
        time.TimeScale = 0f;
    }

    public static IEnumerator<Wait> Plain(SceneObject? oldPanel, SceneObject? newPanel)
    {
        yield return Wait.Seconds(Hide(oldPanel, PanelAnimation.HidePanelLower));
        oldPanel?.SetActive(false);
        Show(newPanel, PanelAnimation.ShowPanelLower);
    }

    private static float Hide(SceneObject? panel, string clip)
    {
        if (panel == null) return 0f;
        var group = panel.GetComponent<PanelGroup>();
        if (group != null) group.ReceivesTouches = false;
        var anim = panel.GetComponent<PanelAnimation>();
        if (anim == null || !anim.IsActiveAndEnabled) return 0f;
        anim.Play(clip);
        return anim.GetClipLength(clip);
    }

    private static float Show(SceneObject? panel, string clip)
    {
        if (panel == null) return 0f;
        panel.SetActive(true);
        var group = panel.GetComponent<PanelGroup>();
        if (group != null) group.ReceivesTouches = true;
        var anim = panel.GetComponent<PanelAnimation>();
        if (anim == null) return 0f;
        anim.Play(clip);
        return anim.GetClipLength(clip);
    }
}
