using TruckGame.Engine.Core;

namespace TruckGame.Engine.UI;

/// <summary>The panel change: the old panel stops taking touches and plays its hide clip; after the clip's length (scaled time) it goes and the new one comes with its show clip.</summary>
public static class PanelChange
{
    /// <summary>A sequence to start on any behaviour; <paramref name="lowerCaseClips"/> uses "hide_panel" and "show_panel".</summary>
    public static IEnumerator<Wait> Run(PanelGroup from, PanelGroup to, bool lowerCaseClips = false)
    {
        string hide = lowerCaseClips ? PanelAnimation.HidePanelLower : PanelAnimation.HidePanel;
        string show = lowerCaseClips ? PanelAnimation.ShowPanelLower : PanelAnimation.ShowPanel;
        from.ReceivesTouches = false;
        var fromAnim = from.GetComponent<PanelAnimation>();
        float wait = 0f;
        if (fromAnim != null && fromAnim.Play(hide)) wait = fromAnim.GetClipLength(hide);
        yield return Wait.Seconds(wait);
        from.Object.SetActive(false);
        to.Object.SetActive(true);
        to.ReceivesTouches = true;
        to.GetComponent<PanelAnimation>()?.Play(show);
    }
}
