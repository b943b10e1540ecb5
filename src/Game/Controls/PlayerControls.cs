using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Game.State;

namespace TruckGame.Game.Controls;

/// <summary>
/// The player's controls for the whole run: the table of bindings (from the controls file), the pad's
/// responses and hold-or-toggle for the pedals. It is the input's drive source, so keys, pad, scripts and
/// the on-screen controls still meet in one place (the input's three driving values); the rest of the game
/// asks it whether an action was pressed this frame. One per runtime, made on first use.
/// </summary>
public sealed class PlayerControls : IEngineSystem, IDriveSource
{
    /// <summary>An analogue control counts as pressed past this much travel (after its response).</summary>
    public const float PressedTravel = 0.5f;

    private readonly GameRuntime runtime;
    private readonly bool[] held = new bool[ControlMap.ActionCount];
    private readonly bool[] heldBefore = new bool[ControlMap.ActionCount];
    private readonly bool[] digital = new bool[ControlMap.ActionCount];
    private readonly bool[] digitalBefore = new bool[ControlMap.ActionCount];
    private readonly float[] values = new float[ControlMap.ActionCount];
    private bool throttleLatched, brakeLatched;

    private PlayerControls(GameRuntime runtime)
    {
        this.runtime = runtime;
        var contents = ControlsFile.Load(runtime.Files);
        Map.Load(contents.Bindings);
        Steering = contents.Steering;
        Pedals = contents.Pedals;
        ReadToggleSetting();
    }

    /// <summary>The runtime's controls; the first call reads the file and becomes the input's drive source.</summary>
    public static PlayerControls For(GameRuntime runtime)
    {
        var c = runtime.GetSystem<PlayerControls>();
        if (c != null) return c;
        c = new PlayerControls(runtime);
        runtime.AddSystem(c);
        runtime.Input.DriveSource = c;
        return c;
    }

    public ControlMap Map { get; } = new();

    public AxisResponse Steering { get; private set; }

    public AxisResponse Pedals { get; private set; }

    /// <summary>Pedal keys and pad buttons latch: one press holds the accelerator (or brake) on until pressed again or the other pedal is pressed.</summary>
    public bool ToggleMode { get; private set; }

    /// <summary>The controls tab is waiting for a key or pad control: the menu's pad focus leaves the pad alone meanwhile.</summary>
    public bool Capturing { get; set; }

    /// <summary>Escape or the pad's east face button went down this frame: back out of a panel, as Escape does.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Escape alone went down this frame (the pad's back button does not pause a level that is being driven).</summary>
    public bool EscapePressed { get; private set; }

    /// <summary>A panel answered this frame's back press; nobody else acts on it.</summary>
    public void ConsumeBack() => BackPressed = EscapePressed = false;

    public bool Held(ControlAction action) => held[(int)action];

    /// <summary>Went down this frame (a key, a button, or a stick or trigger pushed past halfway).</summary>
    public bool Pressed(ControlAction action) => held[(int)action] && !heldBefore[(int)action];

    /// <summary>How far the action is pushed, 0..1 (keys and buttons 0 or 1, sticks and triggers through their response).</summary>
    public float Value(ControlAction action) => values[(int)action];

    public void SetToggleMode(bool on)
    {
        ToggleMode = on;
        throttleLatched = brakeLatched = false;
        runtime.Settings.SetInt(SettingsTable.PedalToggle.Key, on ? 1 : 0);
        runtime.Settings.Save();
    }

    /// <summary>Writes the table and the responses to the controls file.</summary>
    public void Save() => ControlsFile.Save(runtime.Files, new ControlsFile.Contents(Map.ToArray(), Steering, Pedals));

    void IDriveSource.Read(Input input, out float throttle, out float steer, out bool handbrake)
    {
        ReadActions(input);
        EscapePressed = !Capturing && input.GetKeyDown(Key.Escape);
        BackPressed = EscapePressed || (!Capturing && input.GetButtonDown(GamepadButton.FaceRight));
        float gas = values[(int)ControlAction.Throttle];
        float brake = values[(int)ControlAction.Brake];
        if (ToggleMode)
        {
            if (DigitalPressed(ControlAction.Throttle))
            {
                throttleLatched = !throttleLatched;
                brakeLatched = false;
            }
            if (DigitalPressed(ControlAction.Brake))
            {
                brakeLatched = !brakeLatched;
                throttleLatched = false;
            }
            // The keys and buttons only latch; a trigger or stick still drives as far as it is pulled.
            gas = throttleLatched ? 1f : AnalogueOnly(input, ControlAction.Throttle);
            brake = brakeLatched ? 1f : AnalogueOnly(input, ControlAction.Brake);
        }
        throttle = gas - brake;
        steer = values[(int)ControlAction.SteerRight] - values[(int)ControlAction.SteerLeft];
        handbrake = held[(int)ControlAction.Handbrake];
    }

    /// <summary>A latched pedal does not carry into the next scene: a restart starts standing.</summary>
    void IEngineSystem.SceneUnloading(GameRuntime rt)
    {
        throttleLatched = brakeLatched = false;
        Capturing = false;
        ReadToggleSetting();
    }

    private void ReadActions(Input input)
    {
        for (int i = 0; i < held.Length; i++)
        {
            var b = Map[(ControlAction)i];
            bool key = input.GetKey(b.Key) || input.GetKey(b.AltKey);
            float travel = PadControls.RawTravel(input, b.Pad);
            bool analogue = PadControls.IsAnalogue(b.Pad);
            float pad = analogue ? ResponseOf((ControlAction)i).Apply(travel) : travel;
            heldBefore[i] = held[i];
            digitalBefore[i] = digital[i];
            digital[i] = key || (!analogue && travel > 0f);
            values[i] = key ? 1f : pad;
            held[i] = digital[i] || pad >= PressedTravel;
            // While the controls tab waits for a control, nothing counts as pressed, and what is held then
            // (the control just bound) has to be let go before it presses anything.
            if (Capturing)
            {
                heldBefore[i] = held[i];
                digitalBefore[i] = digital[i];
            }
        }
    }

    private bool DigitalPressed(ControlAction a) => digital[(int)a] && !digitalBefore[(int)a];

    private float AnalogueOnly(Input input, ControlAction a)
    {
        var pad = Map[a].Pad;
        return PadControls.IsAnalogue(pad) ? ResponseOf(a).Apply(PadControls.RawTravel(input, pad)) : 0f;
    }

    private AxisResponse ResponseOf(ControlAction a) => a is ControlAction.SteerLeft or ControlAction.SteerRight ? Steering : Pedals;

    private void ReadToggleSetting() => ToggleMode = SettingsTable.PedalToggle.Read(runtime.Settings, 0) == 1;
}
