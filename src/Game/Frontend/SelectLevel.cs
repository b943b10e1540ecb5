using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// A level button of the classic menu's season panels. It reads its level's lock as the main menu does
/// (a key never written is closed), shows the open or closed picture, and loads its level when open.
/// </summary>
public sealed class SelectLevel : Behaviour
{
    public UiImage? Obj;

    /// <summary>[0] open, [1] closed.</summary>
    public UiSprite?[] ObjS = [];

    public int ID;
    public int CLOSED = 1;

    protected override void Start()
    {
        CLOSED = Settings.GetInt(SavedKeys.Level(ID), 1);
        if (Obj != null && ObjS.Length > 1) Obj.Sprite = ObjS[CLOSED != 0 ? 1 : 0];
    }

    public void SELECT_LEVEL()
    {
        if (CLOSED != 0)
        {
            Log.Info($"Level {ID.ToString(CultureInfo.InvariantCulture)} is closed.");
            return;
        }
        Menu_Lumo.GAME_ID = ID + 1;
        if (!Scenes.Exists(ID) || !Scenes.Load(ID))
            Log.Error($"Scene {ID.ToString(CultureInfo.InvariantCulture)} cannot be loaded from the classic menu: the game has no such scene.");
    }
}
