using System.Numerics;
using TruckGame.Content;
using TruckGame.Content.Parking;
using TruckGame.Engine.Core;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Parking;

/// <summary>A parking layout opened the way its menu button opens it, on a fresh in-memory store.</summary>
internal static class ParkingGame
{
    public static HeadlessGame Open(int id, int settleFrames = 2) => OpenNamed(ParkingGeometry.SceneName(id), id, settleFrames);

    public static HeadlessGame OpenNamed(string? layout, int id = 1, int settleFrames = 2) => new(GameCatalogue.Create(), new HeadlessGameOptions
    {
        Scene = ParkingScenes.ModeName,
        Seed = 5,
        SettleFrames = settleFrames,
        Setup = _ =>
        {
            LEVEL_MANAGER_Brakmo2.ParkingModes = true;
            LEVEL_PARKING_MANAGER.ID_LEVEL_PARKING = id;
            LEVEL_PARKING_MANAGER.NameCurrenLevelLV = layout;
        },
    });

    public static VehicleController Vehicle(this HeadlessGame game) => game.Find(ObjectNames.Truck).GetComponent<VehicleController>()!;

    /// <summary>Puts the truck at rest at (x, z) facing <paramref name="yaw"/>, its wheels just clear of the ground.</summary>
    public static void Place(this HeadlessGame game, float x, float z, float yaw)
    {
        var body = game.Vehicle().Rigidbody;
        body.MovePosition(new Vector3(x, 0.05f, z));
        body.MoveRotation(Rotation.Euler(0f, yaw, 0f));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
