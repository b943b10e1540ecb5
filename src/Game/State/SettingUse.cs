namespace TruckGame.Game.State;

/// <summary>When a saved setting is read and put into force.</summary>
[Flags]
public enum SettingUse : byte
{
    None = 0,

    /// <summary>Before the first scene, so a level started from the command line has it too.</summary>
    Launch = 1,

    /// <summary>Every start of the main menu.</summary>
    MenuStart = 2,

    /// <summary>Every start of a level.</summary>
    LevelStart = 4,

    /// <summary>When the follow camera is created.</summary>
    CameraStart = 8,
}
