using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The automatic tuning's two rows in the graphics options: its switch (the frame governor and the
/// drive's ceiling together) and the button that runs the drive again. Its key is its own; the
/// player's graphics keys are untouched.
/// </summary>
public sealed class TuningOptions : Behaviour
{
    public const string OnEn = "AUTO TUNING: ON", OffEn = "AUTO TUNING: OFF", OnRu = "АВТОНАСТРОЙКА: ВКЛ", OffRu = "АВТОНАСТРОЙКА: ВЫКЛ";
    public const string TuneEn = "TUNE FOR THIS PC", TuneRu = "НАСТРОИТЬ ПОД ПК";

    public UiText? SwitchLabel;
    public UiText? TuneLabel;

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    public void ToggleTuning()
    {
        var store = Runtime.Settings;
        var quality = RenderSystem.For(Runtime).Quality;
        store.SetInt(SavedKeys.AutoTuneOn, quality.Tuning.Enabled ? 0 : 1);
        store.Save();
        AutoTuning.Apply(store, quality);
        Refresh();
    }

    public void TuneNow() => TuningDrive.Begin(Runtime);

    private void Refresh()
    {
        if (Object == null) return;
        bool ru = Menu_Vorna.Perevod_numers == 1;
        bool on = RenderSystem.For(Runtime).Quality.Tuning.Enabled;
        if (SwitchLabel != null) SwitchLabel.Text = on ? (ru ? OnRu : OnEn) : (ru ? OffRu : OffEn);
        if (TuneLabel != null) TuneLabel.Text = ru ? TuneRu : TuneEn;
    }
}
