namespace TruckGame.Game.Names;

// The pad and the controls tab: the objects the pad focus, the pad notice and the controls tab make or are built as.
public static partial class ObjectNames
{
    /// <summary>The ring around the button the pad has in focus, and its four edges.</summary>
    public const string PadFocusRing = "PadFocusRing";
    public const string PadFocusEdge = "PadFocusEdge";
    /// <summary>The short line that says a pad came or went.</summary>
    public const string PadNotice = "PadNotice";
    /// <summary>The controls tab's panel (in the menu's options and in the pause panel's options), and its parts.</summary>
    public const string ControlsPanel = "ControlsPanel";
    public const string ControlsTitle = "ControlsTitle";
    public const string ControlsStatus = "ControlsStatus";
    public const string ControlsList = "ControlsList";
    public const string ControlsRowPrefix = "ControlsRow_";
    public const string ControlsKeySuffix = "_Key";
    public const string ControlsPadSuffix = "_Pad";
    public const string ControlsLabelSuffix = "_Label";
    public const string ControlsRestore = "ControlsRestoreDefaults";
    public const string ControlsOneHand = "ControlsOneHand";
    public const string ControlsPedalMode = "ControlsPedalMode";
    public const string ControlsBack = "ControlsBack";
    /// <summary>The button that opens the controls tab, in the menu's options and in the pause panel's options.</summary>
    public const string ControlsOpen = "OPEN_CONTROLS_PANEL";
}
