using TruckGame.Engine.Core;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>
/// The parking loader in the scene "ParkingMode": adds the chosen layout's scene when created (so the layout,
/// its start point and its truck exist before anyone's first frame), and puts the truck's creation point on
/// the layout's start.
/// </summary>
public partial class LEVEL_PARKING_MANAGER
{
    public int LEVEL_PARKING_INT;
    public string? NameCurrenLevelP;

    public Transform? PosPlayer;
    public Transform? StartPosCar;

    // Scene references the loader keeps for the layout's builder; it does not use them.
    public SceneObject? Cars;
    public SceneObject? StartCar;
    public SceneObject? Finish;
    public SceneObject? FinishCar;

    protected override void Awake()
    {
        NameCurrenLevelP = NameCurrenLevelLV;
        LEVEL_PARKING_INT = ID_LEVEL_PARKING;
        if (!string.IsNullOrEmpty(NameCurrenLevelLV)) Scenes.LoadAdditive(NameCurrenLevelLV);
    }

    protected override void Start()
    {
        PosPlayer = Find(ObjectNames.PositionCreateTruck)?.Transform;
        StartPosCar = Find(ObjectNames.StartPosCar)?.Transform;
        if (PosPlayer != null && StartPosCar != null) PosPlayer.Position = StartPosCar.Position;
    }
}
