namespace TruckGame.Game.State;

/// <summary>How a setting changes and where its range holds.</summary>
public enum SettingKind : byte
{
    /// <summary>A 0/1 setting stepped by minus and plus: 1 when the stepped value is above 0, else 0.</summary>
    OnOff,

    /// <summary>A ranged int stepped by minus and plus: applied only inside the range, stored clamped into it.</summary>
    Stepped,

    /// <summary>An int chosen outright (control type, language): any value is stored, only values in range act.</summary>
    Choice,

    /// <summary>A float on/off switch stepped by 1.0 and clamped to 0.0–1.0; only exactly 0.0 and 1.0 count as off and on.</summary>
    Switch,

    /// <summary>A slider volume: clamped into 0–1 when read, the first-run value when it is not a number.</summary>
    Volume,
}
