using System.Globalization;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// A parking level button of the menu's parking panel: shows its layout open or closed (the first is always
/// open; a key never written reads as open), and starts the parking scene with its layout when pressed.
/// </summary>
public sealed class SELECT_LEVEL_PARKING : Behaviour
{
    public int ID;
    public string? NameLV_P;
    public int CLOSED;
    public UiImage? ImageLevel;
    public UiSprite?[] SpriteLevel = [];
    public UiText? TextNumbLv;
    public SceneObject? money_panel;
    public AudioClip? Clip_Close;

    protected override void Start()
    {
        money_panel ??= Scenes.FindObjectOfType<Menu_Vorna>(includeInactive: true)?.MONEYS_PANEL?.Object;
        // The first layout is always open; written, not saved, like the menu's other unlocks that wait for the next save.
        if (ID == 1) Settings.SetInt(SavedKeys.ParkingLevel(1), 0);
        CLOSED = Settings.GetInt(SavedKeys.ParkingLevel(ID), 0);
        bool closed = CLOSED != 0;
        if (ImageLevel != null && SpriteLevel.Length > 1) ImageLevel.Sprite = SpriteLevel[closed ? 1 : 0];
        TextNumbLv?.Object.SetActive(!closed);
    }

    public void SELECT_LEVELS_PARKING()
    {
        if (CLOSED != 0)
        {
            if (Clip_Close != null)
            {
                var cam = RenderSystem.For(Runtime).MainCamera;
                AudioSource.PlayClipAtPoint(Clip_Close, cam != null ? cam.Transform.Position : Transform.Position);
            }
            Log.Info($"Parking level {ID.ToString(CultureInfo.InvariantCulture)} is closed.");
            return;
        }
        Menu_Vorna.LOADING_SCREEN = 1;
        money_panel?.SetActive(false);
        LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING = ID;
        LEVEL_MANAGER_Brakmo2.ParkingModes = true;
        LEVEL_PARKING_MANAGER.NameCurrenLevelLV = NameLV_P;
        Scenes.Load(SceneIndex.ParkingMode);
    }
}
