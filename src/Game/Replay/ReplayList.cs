/*
 * Lists the active level's replays on a panel and restarts the level with the one picked. Opening
 * the list reads the files afresh, best attempt first and then the numbered ones from newest to
 * oldest, and keeps the parsed recordings in the same order as the rows. Picking a row depends on
 * that order: its index selects the recording, which is left on the ReplayShelf before the
 * restart. Files that fail to read or parse are logged and left out.
 */
using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.Replay;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Level;

namespace TruckGame.Game.Replay;

/// <summary>
/// The replays of this level, from the level's options: its best attempt and the latest ones, newest
/// first, each with its length and how it ended. Picking one starts the level again playing it.
/// </summary>
public sealed class ReplayList : Behaviour
{
    public const string TitleEn = "REPLAYS", TitleRu = "ПОВТОРЫ";

    public SceneObject? Panel;
    public UiText? Title;
    public UiText? Empty;
    /// <summary>
    /// The length caps how many replays are listed. A null slot still uses up its index, so the
    /// rows after it keep matching their recordings.
    /// </summary>
    public UiText?[] Entries = [];
    /// <summary>The options panel's button that opens the list, and the list's back button: in the interface language.</summary>
    public UiText? ButtonText;
    public UiText? BackText;

    private readonly List<ReplayData> shown = [];

    /// <summary>The replays listed when the list was last opened.</summary>
    public IReadOnlyList<ReplayData> Shown => shown;

    protected override void Start()
    {
        if (ButtonText != null) ButtonText.Text = Menu_Vorna.Perevod_numers == 1 ? TitleRu : TitleEn;
    }

    public void Open()
    {
        bool ru = Menu_Vorna.Perevod_numers == 1;
        shown.Clear();
        var labels = new List<string>();
        if (Runtime.Files is { } files)
        {
            int scene = Scenes.ActiveIndex;
            var names = new List<(string Label, string Path)>();
            string best = files.Locate(ReplayFiles.BestName(scene), out _) ?? "";
            if (File.Exists(best)) names.Add((ru ? "ЛУЧШЕЕ" : "BEST", best));
            // Numbers returns the attempts of all levels, so they are filtered by name. The dash
            // ends the level number: "level10-" does not match "level100-000001".
            string prefix = ReplayFiles.LevelName(scene) + "-";
            foreach (var (n, path) in ReplayFiles.Numbers(files).Where(n => Path.GetFileName(n.Path).StartsWith(prefix, StringComparison.Ordinal)).OrderByDescending(n => n.Number))
                names.Add(("#" + n.ToString(CultureInfo.InvariantCulture), path));
            foreach (var (label, path) in names)
            {
                // Tested before reading, so no file is parsed once the rows are full. A skipped
                // file takes no row, and the next older attempt fills it.
                if (shown.Count == Entries.Length) break;
                var data = Read(path);
                if (data == null) continue;
                shown.Add(data);
                labels.Add($"{label}   {Guide.MedalRule.Clock(data.Seconds(Time.FixedDeltaTime))}   {Outcome(data.Outcome, ru)}");
            }
        }
        for (int i = 0; i < Entries.Length; i++)
        {
            if (Entries[i] is not { } t) continue;
            // The label's parent is switched, hiding the whole row: with 3 labels and 5 entries,
            // rows 3 and 4 go.
            t.Object.Transform.Parent?.Object.SetActive(i < labels.Count);
            if (i < labels.Count) t.Text = labels[i];
        }
        if (Title != null) Title.Text = ru ? TitleRu : TitleEn;
        if (BackText != null) BackText.Text = ru ? "НАЗАД" : "BACK";
        if (Empty != null)
        {
            Empty.Object.SetActive(labels.Count == 0);
            Empty.Text = ru ? "Повторов этого уровня пока нет." : "No replays of this level yet.";
        }
        Panel?.SetActive(true);
    }

    public void Close() => Panel?.SetActive(false);

    /// <summary>Starts the level again playing the listed replay <paramref name="index"/>.</summary>
    public void Play(int index)
    {
        if (index < 0 || index >= shown.Count) return;
        ReplayShelf.For(Runtime).Queued = shown[index];
        Close();
        GetComponent<PauseLumo>()?.RestartLevel_pause();
    }

    /// <summary>
    /// Gives null for a file that cannot be opened and for one TryRead rejects; other exceptions
    /// reach Open.
    /// </summary>
    private static ReplayData? Read(string path)
    {
        try
        {
            var data = ReplayData.TryRead(File.ReadAllBytes(path), out var error);
            if (data == null) Log.Warning($"Replay {path} cannot be played: {error}.");
            return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay {path} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Any code but 1 or 2, including 0, reads as an attempt that was left.
    /// </summary>
    private static string Outcome(byte outcome, bool ru) => outcome switch
    {
        1 => ru ? "ПОРАЖЕНИЕ" : "GAME OVER",
        2 => ru ? "ФИНИШ" : "FINISHED",
        _ => ru ? "ПРЕРВАНО" : "LEFT",
    };
}
