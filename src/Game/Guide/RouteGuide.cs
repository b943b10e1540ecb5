using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Game.Guide;

/// <summary>
/// Where to go: the metres left along the road, an arrow toward the road point <see cref="LookAhead"/>
/// metres ahead (turned against whichever camera is drawing, so it reads in every view), a small top-down
/// map of the route with the truck on it, and "BACK TO THE ROAD" once the truck has been more than
/// <see cref="OffRoadDistance"/> beyond the road's edge for <see cref="OffRoadSeconds"/>, the arrow then
/// pointing back to the nearest road point. Texts are made once, so driving frames allocate nothing.
/// </summary>
public sealed class RouteGuide : Behaviour
{
    public const float LookAhead = 30f;
    public const float OffRoadDistance = 6f;
    public const float OffRoadSeconds = 3f;

    /// <summary>Metres between two distances the readout can show.</summary>
    public const int DistanceStep = 5;

    /// <summary>The road's centre line, start to finish (the finish point last).</summary>
    public Vector3[] Route = [];
    public float RoadHalfWidth = 3.5f;

    public UiText? DistanceText;
    public RectLayout? Arrow;
    public UiImage? ArrowImage;
    public SceneObject? Warning;
    public UiText? WarningText;

    /// <summary>The route map and the truck's marker on it; the map spans <see cref="MapSize"/> canvas units.</summary>
    public SceneObject? Map;
    public RectLayout? MapTruck;
    public Vector2 MapSize = new(240, 240);

    public static readonly Color ArrowColor = Color.FromBytes(232, 170, 58);
    public static readonly Color ArrowBack = Color.FromBytes(236, 70, 52);

    private RouteTrack? track;
    private Transform? truck;
    private string[] metresEn = [], metresRu = [];
    private int language = -1, shownStep = -1;
    private float offFor;
    private Vector2 mapMin, mapScale;
    private bool warningShown;

    public RouteTrack? Track => track;

    /// <summary>Metres along the road to the truck's nearest point, and metres left to the finish.</summary>
    public float Along { get; private set; }
    public float ToGo { get; private set; }

    /// <summary>How far beyond the road's edge the truck is now (0 on the road).</summary>
    public float OffRoad { get; private set; }

    public bool WarningShown => warningShown;

    /// <summary>The arrow's turn on screen, degrees counter-clockwise from straight up.</summary>
    public float ArrowTurn { get; private set; }

    protected override void Start()
    {
        truck = Find(ObjectNames.Truck)?.Transform;
        track = new RouteTrack(Route);
        int steps = (int)(track.Length / DistanceStep) + 2;
        metresEn = new string[steps];
        metresRu = new string[steps];
        for (int i = 0; i < steps; i++)
        {
            metresEn[i] = GuideTexts.Metres(0, i * DistanceStep);
            metresRu[i] = GuideTexts.Metres(1, i * DistanceStep);
        }
        (mapMin, var size) = track.Bounds();
        float s = MathF.Min(MapSize.X / size.X, MapSize.Y / size.Y);
        mapScale = new Vector2(s, s);
        Warning?.SetActive(false);
        if (Map != null) Map.SetActive(SettingsTable.RouteMap.Read(Settings, 1) != 0);
    }

    /// <summary>Shows or hides the route map and keeps the choice.</summary>
    public void SetMapShown(bool shown)
    {
        Map?.SetActive(shown);
        Settings.SetInt(SavedKeys.GuideRouteMap, shown ? 1 : 0);
        Settings.Save();
    }

    public bool MapShown => Map == null || Map.ActiveSelf;

    protected override void Update()
    {
        if (track == null || truck == null || track.Count < 2) return;
        var p = truck.Position;
        var (along, off) = track.Locate(p);
        Along = along;
        ToGo = MathF.Max(0f, track.Length - along);
        OffRoad = MathF.Max(0f, off - RoadHalfWidth);
        bool ended = PauseLumo.GameOver == 1 || PauseLumo.FinishLevel == 1;
        offFor = OffRoad > OffRoadDistance && !ended ? offFor + Time.DeltaTime : 0f;
        bool warn = offFor >= OffRoadSeconds;
        if (warn != warningShown)
        {
            warningShown = warn;
            Warning?.SetActive(warn);
        }

        var target = warn ? track.PointAt(along) : track.PointAt(along + LookAhead);
        ArrowTurn = TurnOnScreen(new Vector2(p.X, p.Z), target);
        if (Arrow != null) Arrow.Rotation = ArrowTurn;
        if (ArrowImage != null) ArrowImage.Color = warn ? ArrowBack : ArrowColor;

        ShowTexts();
        int step = (int)MathF.Ceiling(ToGo / DistanceStep);
        if (step != shownStep && DistanceText != null)
        {
            shownStep = step;
            var table = language == 1 ? metresRu : metresEn;
            DistanceText.Text = table[Math.Clamp(step, 0, table.Length - 1)];
        }
        if (MapTruck != null && Map != null && Map.ActiveSelf)
        {
            var at = (new Vector2(p.X, p.Z) - mapMin) * mapScale - MapSize * 0.5f;
            MapTruck.AnchoredPosition = new Vector2(at.X, at.Y);
        }
    }

    /// <summary>The turn from the camera's forward (flat) to the target, counter-clockwise on screen; straight up without a camera.</summary>
    private float TurnOnScreen(Vector2 from, Vector2 target)
    {
        var camera = RenderSystem.For(Runtime).MainCamera;
        var f = camera != null ? camera.Transform.Forward : truck!.Forward;
        var forward = new Vector2(f.X, f.Z);
        var to = target - from;
        if (forward.LengthSquared() < 1e-6f || to.LengthSquared() < 1e-6f) return 0f;
        // Right of the view is clockwise on screen; world x/z with y up is turned the same way for a camera looking along +z.
        float cross = forward.X * to.Y - forward.Y * to.X;
        float dot = Vector2.Dot(forward, to);
        return MathF.Atan2(cross, dot) * (180f / MathF.PI);
    }

    private void ShowTexts()
    {
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (now == language) return;
        language = now;
        shownStep = -1;
        if (WarningText != null) WarningText.Text = GuideTexts.BackToRoad(now);
    }
}
