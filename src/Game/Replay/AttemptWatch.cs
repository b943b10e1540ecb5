using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Cameras;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Replay;

/// <summary>
/// "WATCH" on the game-over panel: the last <see cref="Seconds"/> of the attempt shown again from a chase
/// view, then back to the panel with the game still frozen. The poses of the truck and its crates are kept
/// for every physics step in a ring made at the start, so watching replays exactly what happened up to the
/// freeze; the world's own state is put back as it was when the replay ends.
/// </summary>
public sealed class AttemptWatch : Behaviour
{
    public const float Seconds = 6f;
    public const string WatchEn = "WATCH", WatchRu = "СМОТРЕТЬ";

    public UiText? ButtonText;

    /// <summary>Chase view: metres behind and above the truck.</summary>
    public float Behind = 11f, Above = 4.5f;

    private readonly List<Rigidbody> bodies = [];
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];
    private int capacity, written;
    private Vector3[] heldPositions = [];
    private Quaternion[] heldRotations = [];
    private Transform? camera;
    private Vector3 cameraPosition;
    private Quaternion cameraRotation;
    private Drivo_Camera? follow;
    private bool followWasOn;
    private float watchedFor;
    private int language = -1;

    /// <summary>Whether the last seconds are being shown now.</summary>
    public bool Watching { get; private set; }

    /// <summary>Steps of history kept so far (up to <see cref="Seconds"/> of them).</summary>
    public int Kept => Math.Min(written, capacity);

    protected override void Start()
    {
        var truck = Find(ObjectNames.Truck)?.GetComponent<Engine.Vehicle.VehicleController>()?.Rigidbody;
        if (truck == null) return;
        bodies.Add(truck);
        foreach (var rb in Scenes.FindObjectsOfType<Rigidbody>())
        {
            if (rb != truck && rb.Object.Layer == Layers.Cargo) bodies.Add(rb);
        }
        capacity = (int)MathF.Ceiling(Seconds / Time.FixedDeltaTime);
        positions = new Vector3[capacity * bodies.Count];
        rotations = new Quaternion[capacity * bodies.Count];
        heldPositions = new Vector3[bodies.Count];
        heldRotations = new Quaternion[bodies.Count];
    }

    protected override void FixedUpdate()
    {
        if (bodies.Count == 0 || Watching) return;
        int at = written % capacity * bodies.Count;
        for (int i = 0; i < bodies.Count; i++)
        {
            var t = bodies[i].Transform;
            positions[at + i] = t.Position;
            rotations[at + i] = t.Rotation;
        }
        written++;
    }

    /// <summary>The button's handler: hides the panel and shows the last seconds; does nothing before the game is over.</summary>
    public void Watch()
    {
        if (Watching || PauseLumo.GameOver != 1 || Kept == 0) return;
        var c = GetComponent<PauseLumo>();
        Watching = true;
        watchedFor = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            heldPositions[i] = bodies[i].Transform.Position;
            heldRotations[i] = bodies[i].Transform.Rotation;
        }
        camera = RenderSystem.For(Runtime).MainCamera?.Transform;
        if (camera != null)
        {
            // Local, so putting it back is exact under its rig.
            cameraPosition = camera.LocalPosition;
            cameraRotation = camera.LocalRotation;
        }
        follow = Find(ObjectNames.CameraRig)?.GetComponentInChildren<Drivo_Camera>(true);
        followWasOn = follow?.Enabled ?? false;
        if (follow != null) follow.Enabled = false;
        c?.GameOverPanel?.SetActive(false);
        Log.Info("Watching the last seconds of the attempt.");
    }

    protected override void Update()
    {
        ShowText();
        if (!Watching) return;
        // Real time: the game stays frozen behind the replay.
        watchedFor += Time.UnscaledDeltaTime;
        int kept = Kept;
        int frame = (int)(watchedFor / Time.FixedDeltaTime);
        if (frame >= kept)
        {
            End();
            return;
        }
        int oldest = written - kept;
        int at = (oldest + frame) % capacity * bodies.Count;
        for (int i = 0; i < bodies.Count; i++)
        {
            var t = bodies[i].Transform;
            t.Position = positions[at + i];
            t.Rotation = rotations[at + i];
        }
        if (camera == null) return;
        var truck = positions[at];
        var forward = Vector3.Transform(Vector3.UnitZ, rotations[at]);
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        camera.Position = truck - forward * Behind + Vector3.UnitY * Above;
        camera.LookAt(truck + Vector3.UnitY);
    }

    private void End()
    {
        Watching = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var t = bodies[i].Transform;
            t.Position = heldPositions[i];
            t.Rotation = heldRotations[i];
        }
        if (camera != null)
        {
            camera.LocalPosition = cameraPosition;
            camera.LocalRotation = cameraRotation;
        }
        if (follow != null) follow.Enabled = followWasOn;
        GetComponent<PauseLumo>()?.GameOverPanel?.SetActive(true);
    }

    private void ShowText()
    {
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (now == language || ButtonText == null) return;
        language = now;
        ButtonText.Text = now == 1 ? WatchRu : WatchEn;
    }
}
