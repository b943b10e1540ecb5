using TruckGame.Engine.Core;
using TruckGame.Game.State;

namespace TruckGame.Game.Garage;

/// <summary>
/// The garage's model picker: one of four display models shows at a time; the buttons step the choice,
/// store it under "SelectCar" and go back to the menu. The shown model follows the choice on frames
/// divisible by 20; the choice wraps after every frame (past 3 to 0, below 0 to 3).
/// </summary>
public sealed class Garage_Scr : Behaviour
{
    public const int Models = 4;

    public static int Select_car;

    public SceneObject?[] Cars_Model = new SceneObject?[Models];

    /// <summary>The choice as stored now (what the badge compares against).</summary>
    public int Stored { get; private set; }

    static Garage_Scr() => GameStatics.Register(nameof(Garage_Scr), () => Select_car = 0);

    protected override void Start()
    {
        Select_car = Settings.GetInt(SavedKeys.SelectCar, Select_car);
        Stored = Wrap(Select_car);
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount % 20 == 0 && Select_car is >= 0 and < Models)
        {
            for (int i = 0; i < Cars_Model.Length; i++) Cars_Model[i]?.SetActive(i == Select_car);
        }
        Select_car = Wrap(Select_car);
    }

    /// <summary>Above the last model counts as the first, below the first as the last.</summary>
    public static int Wrap(int choice) => choice > Models - 1 ? 0 : choice < 0 ? Models - 1 : choice;

    public void NEXT_CAR() => Select_car += 1;

    public void PREV_CAR() => Select_car -= 1;

    public void SelectCarsModel()
    {
        Settings.SetInt(SavedKeys.SelectCar, Select_car);
        Settings.Save();
        Stored = Wrap(Select_car);
    }

    public void BACK_MENU() => Scenes.Load(SceneIndex.Menu);
}
