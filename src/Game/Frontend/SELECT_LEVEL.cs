/*
 * RefreshLock copies the saved lock into CLOSED and draws it, and SELECT_LEVELS decides from that
 * copy alone, with 0 as open and anything else as closed. An open level sets the flags shared with
 * Menu_Vorna and then loads the scene whose number is ID. If that load fails, the menu is asked to
 * undo the loading state.
 */
using System.Globalization;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Level;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// A delivery level button. It opens its level by itself once the total money reaches its threshold,
/// refreshes its lock each time its season panel is shown, and starts the level when open.
/// </summary>
public sealed class SELECT_LEVEL : Behaviour
{
    public int ID;
    /// <summary>
    /// The total is compared with this and not reduced: at 500, a total of 499 stays closed and 500
    /// opens.
    /// </summary>
    public int Open_amount_money;
    /// <summary>
    /// Starts closed, so a press before the first refresh is refused.
    /// </summary>
    public int CLOSED = 1;
    private int moneyALLS;
    public UiImage? ImageLevel;
    public UiSprite?[] SpriteLevel = [];
    public bool IsMoney;
    public SceneObject? TextMoneyLV;
    public UiText? TextNumbLv;
    public AudioClip? Clip_Close;

    private Menu_Vorna? menu;

    protected override void Awake()
    {
        if (ID < SceneIndex.FirstDeliveryLevel || ID > SceneIndex.LastDeliveryLevel)
            Log.Warning($"SELECT_LEVEL on '{Name}': ID {ID.ToString(CultureInfo.InvariantCulture)} is not a delivery level (1 to 40).");
    }

    protected override void OnEnable() => RefreshLock();

    protected override void Start()
    {
        menu = Scenes.FindObjectOfType<Menu_Vorna>(includeInactive: true);
        RefreshLock();
    }

    /// <summary>Opens the level when the total has reached the threshold, then shows open or closed.</summary>
    public void RefreshLock()
    {
        var s = Settings;
        string key = SavedKeys.Level(ID);
        moneyALLS = s.GetInt(SavedKeys.Moneyall, Menu_Vorna.Money_all);
        // A level with no saved key counts as closed. The second test avoids a save on each
        // refresh once it is open, and since only 0 is written here, a later drop in money does
        // not close it.
        if (moneyALLS >= Open_amount_money && s.GetInt(key, 1) != 0)
        {
            s.SetInt(key, 0);
            s.Save();
        }
        CLOSED = s.GetInt(key, 1);
        bool closed = CLOSED != 0;
        // Sprite 0 is the open picture and 1 the closed one, so both must be present.
        if (ImageLevel != null && SpriteLevel.Length > 1) ImageLevel.Sprite = SpriteLevel[closed ? 1 : 0];
        if (IsMoney) TextMoneyLV?.SetActive(closed);
        TextNumbLv?.Object.SetActive(!closed);
    }

    public void SELECT_LEVELS()
    {
        if (CLOSED != 0)
        {
            if (Clip_Close != null)
            {
                var cam = RenderSystem.For(Runtime).MainCamera;
                // Plays at the camera, or at the button's own position when there is no main
                // camera.
                AudioSource.PlayClipAtPoint(Clip_Close, cam != null ? cam.Transform.Position : Transform.Position);
            }
            Log.Info($"Level {ID.ToString(CultureInfo.InvariantCulture)} is closed.");
            return;
        }
        LEVEL_MANAGER_Brakmo2.ParkingModes = false;
        Menu_Vorna.HidePanel = 1;
        // Makes the menu's Update bring up the loading panel. The season and parking choices are
        // cleared next, so one left by an earlier level cannot steer Close_Money_Panels.
        Menu_Vorna.LOADING_SCREEN = 1;
        Menu_Vorna.PANEL_SHOW_DOSTAVKA_SESON1 = 0;
        Menu_Vorna.PANEL_SHOW_PARKING_SESON1 = 0;
        if (Scenes.Load(ID)) return;
        // Start may not have found the menu, so it is looked up once more; without one, the
        // loading flag is cleared directly.
        menu ??= Scenes.FindObjectOfType<Menu_Vorna>(includeInactive: true);
        if (menu != null) menu.LevelLoadFailed(ID.ToString(CultureInfo.InvariantCulture));
        else Menu_Vorna.LOADING_SCREEN = 0;
    }
}
