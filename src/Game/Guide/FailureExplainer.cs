using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Guide;

/// <summary>
/// The card beside the game-over panel's own texts that says in plain words what ended the attempt: the
/// fall and where along the road, the deep water's depth against the truck's wading depth, the strain that
/// threw the cargo, the fence. It reads the hazard's report when the game is over and fills the card,
/// which shows with the panel.
/// </summary>
public sealed class FailureExplainer : Behaviour
{
    /// <summary>Depth of water the truck drives through, metres.</summary>
    public float WadingDepth = 0.9f;

    /// <summary>The road's stretches in order along it, for saying where a fall happened.</summary>
    public Landmark[] Landmarks = [];

    public UiText? Text;

    private RouteGuide? guide;
    private CargoMargin? cargo;
    private bool explained;
    private int language = -1;

    /// <summary>What the card says, once the attempt has ended.</summary>
    public FailureFacts Facts { get; private set; }

    protected override void Awake() => AttemptFailure.Clear();

    protected override void Start()
    {
        guide = GetComponent<RouteGuide>();
        cargo = GetComponent<CargoMargin>();
    }

    protected override void LateUpdate()
    {
        if (PauseLumo.GameOver != 1) return;
        if (!explained)
        {
            explained = true;
            Facts = Explain();
            FailureStreak.Failed(Scenes.ActiveIndex);
            Log.Info("Attempt ended: " + FailureTexts.Describe(Facts, 0));
        }
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (now == language || Text == null) return;
        language = now;
        Text.Text = FailureTexts.Describe(Facts, now);
    }

    private FailureFacts Explain()
    {
        var cause = AttemptFailure.Cause;
        // A game over no hazard reported: in a parking yard it can only be a fence.
        if (cause == FailureCause.Unknown && (ParkingYard || LEVEL_MANAGER_Brakmo2.ParkingModes)) cause = FailureCause.Fence;
        if (cause == FailureCause.Unknown && cargo != null && cargo.Carried() < cargo.Loaded) cause = FailureCause.CargoLost;
        float along = guide?.Track?.Locate(AttemptFailure.Cause != FailureCause.Unknown ? AttemptFailure.Where : Find(ObjectNames.Truck)?.Transform.Position ?? default).Along ?? 0f;
        switch (cause)
        {
            case FailureCause.FellOff:
            {
                var (kind, from) = Before(along);
                return new FailureFacts(cause, kind, along - from, AtDrop: Within(along, LandmarkKind.Drop, 10f) != null);
            }
            case FailureCause.DeepWater:
            {
                var water = Within(along, LandmarkKind.Ford, 25f);
                return new FailureFacts(cause, WaterDepth: water?.Size ?? 0f, WadingDepth: WadingDepth);
            }
            case FailureCause.CargoLost:
                if (cargo == null) return new FailureFacts(cause);
                return new FailureFacts(cause, Strain: cargo.RecentStrain, StrainValue: cargo.RecentValue, StrainLimit: cargo.LimitOf(cargo.RecentStrain));
            default:
                return new FailureFacts(cause);
        }
    }

    /// <summary>Set by a parking yard's scene: a game over there is a fence touched.</summary>
    public bool ParkingYard;

    /// <summary>The last landmark other than a drop that begins before <paramref name="along"/>, or the start.</summary>
    private (LandmarkKind Kind, float From) Before(float along)
    {
        var found = (LandmarkKind.Start, 0f);
        foreach (var l in Landmarks)
        {
            if (l.Kind == LandmarkKind.Drop) continue;
            // Past a landmark means past its end; inside one, its beginning.
            float mark = along >= l.To ? l.To : l.From;
            if (l.From <= along && mark >= found.Item2) found = (l.Kind, mark);
        }
        return found;
    }

    private Landmark? Within(float along, LandmarkKind kind, float slack)
    {
        foreach (var l in Landmarks)
        {
            if (l.Kind == kind && along >= l.From - slack && along <= l.To + slack) return l;
        }
        return null;
    }
}
