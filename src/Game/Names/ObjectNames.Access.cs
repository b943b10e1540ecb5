namespace TruckGame.Game.Names;

// The accessibility panel, the subtitles line and the parking assist.
public static partial class ObjectNames
{
    /// <summary>The accessibility panel (menu options and pause options) and the button that opens it.</summary>
    public const string AccessPanel = "AccessibilityPanel";
    public const string AccessOpen = "OpenAccessibility";
    public const string AccessBack = "AccessibilityBack";

    /// <summary>The line at the foot of the driving screen that names what the radio plays and what was heard.</summary>
    public const string Subtitles = "Subtitles";

    /// <summary>The parking assist: its ground paths, its distance card and the top-down inset.</summary>
    public const string AssistPaths = "ParkingAssistPaths";
    public const string AssistCard = "ParkingAssistCard";
    public const string AssistInset = "ParkingAssistInset";
    public const string AssistNote = "ParkingAssistNote";
}
