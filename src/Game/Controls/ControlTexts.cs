/*
 * Supplies the wording of the controls tab and of the button that opens it, as pure functions of a
 * language number and the values to be named. The language test is against 1, so any other number
 * gives English. ControlsPanel.Refresh asks again for titles, labels and cells, while a status
 * sentence is built once, when something happens, and keeps the language it was built in. Those
 * sentences take names that are ready to show: the panel gets them from Action, Keys, Pad or the
 * key's own name and passes them in.
 */
using TruckGame.Engine.Input;

namespace TruckGame.Game.Controls;

/// <summary>The controls tab's words, English (0) and Russian (1).</summary>
public static class ControlTexts
{
    // Not "CONTROL(S)": the options already have a "CONTROL" / "УПРАВЛЕНИЕ" page (the drive layout).
    public static string Title(int lang) => lang == 1 ? "КЛАВИШИ И ГЕЙМПАД" : "KEYS AND GAMEPAD";
    /// <summary>
    /// ControlsOpenLabel puts this on the button that leads to the tab; it matches Title word for
    /// word, so a change to one should be made in both.
    /// </summary>
    public static string Open(int lang) => lang == 1 ? "КЛАВИШИ И ГЕЙМПАД" : "KEYS AND GAMEPAD";
    public static string Restore(int lang) => lang == 1 ? "ПО УМОЛЧАНИЮ" : "RESTORE DEFAULTS";
    public static string OneHand(int lang) => lang == 1 ? "ОДНОЙ РУКОЙ" : "ONE HAND";
    public static string Back(int lang) => lang == 1 ? "НАЗАД" : "BACK";
    /// <summary>
    /// The flag is the mode in force, not the one a press would switch to: the panel passes its
    /// current ToggleMode, so true reads "PEDALS: TOGGLE".
    /// </summary>
    public static string PedalMode(int lang, bool toggle) => lang == 1
        ? (toggle ? "ПЕДАЛИ: НАЖАТЬ РАЗ" : "ПЕДАЛИ: ДЕРЖАТЬ")
        : (toggle ? "PEDALS: TOGGLE" : "PEDALS: HOLD");
    public static string KeyHeader(int lang) => lang == 1 ? "КЛАВИША" : "KEY";
    public static string PadHeader(int lang) => lang == 1 ? "ГЕЙМПАД" : "GAMEPAD";
    public static string Hint(int lang) => lang == 1
        ? "Нажмите на клавишу или кнопку геймпада, чтобы переназначить"
        : "Press a key or pad cell to rebind it";
    /// <summary>
    /// Escape can be promised as the way out because the panel tests it before it looks for a key
    /// to bind.
    /// </summary>
    public static string WaitKey(int lang, string action) => lang == 1
        ? $"Нажмите клавишу для «{action}» (Escape — отмена)"
        : $"Press a key for {action} (Escape cancels)";
    /// <summary>
    /// The Escape named here is the keyboard's, which the panel also checks first while it waits
    /// for the pad.
    /// </summary>
    public static string WaitPad(int lang, string action) => lang == 1
        ? $"Нажмите кнопку геймпада для «{action}» (Escape — отмена)"
        : $"Press a pad button or push a stick for {action} (Escape cancels)";
    /// <summary>
    /// Shown after Escape and also when the wait runs out of time, since both end in the panel's
    /// Cancel.
    /// </summary>
    public static string Cancelled(int lang) => lang == 1 ? "Без изменений" : "Nothing changed";
    /// <summary>
    /// Used for a refused rebind; the panel passes a pad control's name here as well as a key's.
    /// </summary>
    public static string Reserved(int lang, string key) => lang == 1 ? $"{key} занята игрой" : $"{key} is kept by the game";
    /// <summary>
    /// The panel's fallback message, so it also appears when the outcome is Unchanged and nothing
    /// was saved.
    /// </summary>
    public static string Bound(int lang, string action, string control) => lang == 1 ? $"«{action}»: {control}" : $"{action}: {control}";
    /// <summary>
    /// The last argument is read from the map after the swap. For a key it is the other action's
    /// whole pair from Keys, so it may read "W / Up" rather than the single key handed over.
    /// </summary>
    public static string Swapped(int lang, string control, string other, string given) => lang == 1
        ? $"{control} был у «{other}»: обмен, у «{other}» теперь {given}"
        : $"{control} was on {other}: swapped, {other} now has {given}";
    public static string Cleared(int lang, string control, string other) => lang == 1
        ? $"{control} был у «{other}»: у «{other}» теперь ничего"
        : $"{control} was on {other}: cleared, {other} now has none";
    public static string Restored(int lang) => lang == 1 ? "Управление по умолчанию" : "Default controls restored";
    public static string OneHandSet(int lang) => lang == 1 ? "Всё под левой рукой: WASD и клавиши рядом" : "One-hand keys: everything around WASD";
    /// <summary>
    /// Keys returns this only when both the main and the alternative key are Key.Null; Pad returns
    /// it for PadControl.None.
    /// </summary>
    public static string None(int lang) => lang == 1 ? "-" : "-";

    /// <summary>
    /// The last arm of both switches catches whatever is not listed, so a new action without its
    /// own arm would be labelled as pause. Add it to both, as each language has its own switch. The
    /// result serves as the row label and as the action's name inside status sentences.
    /// </summary>
    public static string Action(int lang, ControlAction a) => lang == 1
        ? a switch
        {
            ControlAction.Throttle => "ГАЗ",
            ControlAction.Brake => "ТОРМОЗ / НАЗАД",
            ControlAction.SteerLeft => "РУЛЬ ВЛЕВО",
            ControlAction.SteerRight => "РУЛЬ ВПРАВО",
            ControlAction.Handbrake => "РУЧНИК",
            ControlAction.Camera => "КАМЕРА",
            ControlAction.LookBack => "ВЗГЛЯД НАЗАД",
            ControlAction.CameraMode => "РЕЖИМ КАМЕРЫ",
            ControlAction.CabView => "ЗЕРКАЛА",
            ControlAction.Lights => "ФАРЫ",
            ControlAction.DriveLayout => "ПРИВОД",
            ControlAction.Radio => "РАДИО",
            ControlAction.Restart => "ЗАНОВО",
            _ => "ПАУЗА",
        }
        : a switch
        {
            ControlAction.Throttle => "ACCELERATE",
            ControlAction.Brake => "BRAKE / REVERSE",
            ControlAction.SteerLeft => "STEER LEFT",
            ControlAction.SteerRight => "STEER RIGHT",
            ControlAction.Handbrake => "HANDBRAKE",
            ControlAction.Camera => "CAMERA",
            ControlAction.LookBack => "LOOK BACK",
            ControlAction.CameraMode => "CAMERA MODE",
            ControlAction.CabView => "MIRRORS",
            ControlAction.Lights => "LIGHTS",
            ControlAction.DriveLayout => "DRIVE",
            ControlAction.Radio => "RADIO",
            ControlAction.Restart => "RESTART",
            _ => "PAUSE",
        };

    /// <summary>A binding's keys as the tab shows them: "W / Up", or a dash for none.</summary>
    public static string Keys(int lang, ControlBinding b) =>
        b.Key == Key.Null ? (b.AltKey == Key.Null ? None(lang) : b.AltKey.ToString())
        : b.AltKey == Key.Null ? b.Key.ToString() : b.Key + " / " + b.AltKey;

    /// <summary>A pad control by where it sits, in both languages the same short words players see on pads.</summary>
    public static string Pad(int lang, PadControl p) => p switch
    {
        PadControl.None => None(lang),
        PadControl.FaceDown => "A / CROSS",
        PadControl.FaceRight => "B / CIRCLE",
        PadControl.FaceLeft => "X / SQUARE",
        PadControl.FaceUp => "Y / TRIANGLE",
        PadControl.LeftBumper => "LB / L1",
        PadControl.RightBumper => "RB / R1",
        PadControl.LeftTrigger => "LT / L2",
        PadControl.RightTrigger => "RT / R2",
        PadControl.Select => "BACK / SELECT",
        PadControl.Start => "START",
        PadControl.Home => "HOME",
        PadControl.DpadUp => lang == 1 ? "КРЕСТ ВВЕРХ" : "D-PAD UP",
        PadControl.DpadDown => lang == 1 ? "КРЕСТ ВНИЗ" : "D-PAD DOWN",
        PadControl.DpadLeft => lang == 1 ? "КРЕСТ ВЛЕВО" : "D-PAD LEFT",
        PadControl.DpadRight => lang == 1 ? "КРЕСТ ВПРАВО" : "D-PAD RIGHT",
        PadControl.LeftStickPress => lang == 1 ? "ЛЕВЫЙ СТИК (НАЖАТЬ)" : "LEFT STICK PRESS",
        PadControl.RightStickPress => lang == 1 ? "ПРАВЫЙ СТИК (НАЖАТЬ)" : "RIGHT STICK PRESS",
        PadControl.LeftStickLeft => lang == 1 ? "ЛЕВЫЙ СТИК ВЛЕВО" : "LEFT STICK LEFT",
        PadControl.LeftStickRight => lang == 1 ? "ЛЕВЫЙ СТИК ВПРАВО" : "LEFT STICK RIGHT",
        PadControl.LeftStickUp => lang == 1 ? "ЛЕВЫЙ СТИК ВВЕРХ" : "LEFT STICK UP",
        PadControl.LeftStickDown => lang == 1 ? "ЛЕВЫЙ СТИК ВНИЗ" : "LEFT STICK DOWN",
        PadControl.RightStickLeft => lang == 1 ? "ПРАВЫЙ СТИК ВЛЕВО" : "RIGHT STICK LEFT",
        PadControl.RightStickRight => lang == 1 ? "ПРАВЫЙ СТИК ВПРАВО" : "RIGHT STICK RIGHT",
        PadControl.RightStickUp => lang == 1 ? "ПРАВЫЙ СТИК ВВЕРХ" : "RIGHT STICK UP",
        _ => lang == 1 ? "ПРАВЫЙ СТИК ВНИЗ" : "RIGHT STICK DOWN",
    };
}
