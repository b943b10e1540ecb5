/*
 * Tests how ControlsFile saves and loads bindings and axis responses in a data folder. Save keeps
 * the previous file as a backup; Load tries the file, then the backup, then the defaults. Each
 * test works in its own temporary folder and captures the log, because what Load says matters as
 * much as what it returns: a missing file is silent, a damaged one is reported. Tests of damage
 * write the text straight to disk, past Save.
 */
using System.Text;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;
using TruckGame.Game.Controls;
using TruckGame.TestSupport;

namespace TruckGame.Game.Tests.Controls;

/// <summary>The controls file: written and read back, and what a damaged one does.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ControlsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so folder and log start empty every
    /// time, and Dispose clears them afterwards.
    /// </summary>
    private readonly TempFolder folder = new("truck-controls-");
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Builds a new DataFiles on each use. Nothing held by the instance that saved can reach the
    /// one that loads, so what is read comes from the folder.
    /// </summary>
    private DataFiles Files => new(folder.Root);

    [Fact]
    public void A_changed_table_and_responses_are_read_back_as_written_and_the_old_file_is_kept_as_the_backup()
    {
        var map = new ControlMap();
        map.Load(ControlMap.OneHand);
        map.BindKey(ControlAction.Camera, Key.K);
        map.BindPad(ControlAction.Camera, PadControl.RightBumper);
        var steering = new AxisResponse(0.2f, 0.9f, 2f);
        // The first save exists only so that the second has a file to turn into the backup; after
        // a single save there would be none to find.
        ControlsFile.Save(Files, ControlsFile.DefaultContents());
        ControlsFile.Save(Files, new ControlsFile.Contents(map.ToArray(), steering, AxisResponse.Pedals));

        var read = ControlsFile.Load(Files);
        Assert.Equal(map.ToArray(), read.Bindings);
        Assert.Equal(steering, read.Steering);
        Assert.Equal(AxisResponse.Pedals, read.Pedals);
        Assert.True(File.Exists(folder.File(ControlsFile.BackupName)));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void No_file_and_no_data_folder_give_the_defaults_without_a_word()
    {
        Assert.Equal(ControlMap.Defaults, ControlsFile.Load(Files).Bindings);
        // Null stands for a game without a data folder and must behave like a missing file.
        Assert.Equal(ControlMap.Defaults, ControlsFile.Load(null).Bindings);
        // Checks Lines and not just Warnings: on a first start not even an informational message
        // is wanted.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each row pairs a text with a part of the message it should cause. A single binding can
    /// clash, because actions left out keep their defaults: the camera on W meets the accelerator's
    /// default W and is reported as bound twice, and FaceDown meets the handbrake's.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("""{"Bindings":{}}""", "no version")]
    [InlineData("""{"Version":7,"Bindings":{}}""", "version 7")]
    [InlineData("""{"Version":1}""", "no bindings")]
    [InlineData("""{"Version":1,"Bindings":{"Fly":{"Key":"W"}}}""", "unknown action 'Fly'")]
    [InlineData("""{"Version":1,"Bindings":{"Camera":{"Key":"NoSuchKey"}}}""", "unknown key")]
    [InlineData("""{"Version":1,"Bindings":{"Camera":{"Key":"C","Pad":"Wing"}}}""", "unknown pad control")]
    [InlineData("""{"Version":1,"Bindings":{"Camera":{"Key":"W"}}}""", "the key W is bound twice")]
    [InlineData("""{"Version":1,"Bindings":{"Camera":{"Key":"Escape"}}}""", "reserved key Escape")]
    [InlineData("""{"Version":1,"Bindings":{"Camera":{"Key":"C","Pad":"FaceDown"}}}""", "FaceDown is bound twice")]
    public void A_damaged_file_gives_the_defaults_and_one_log_line_naming_the_file_and_the_fault(string text, string fault)
    {
        File.WriteAllText(folder.File(ControlsFile.FileName), text, Encoding.UTF8);
        var read = ControlsFile.Load(Files);
        Assert.Equal(ControlMap.Defaults, read.Bindings);
        // Exactly one line, so a file with a fault is not reported once per step of the loading.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(folder.File(ControlsFile.FileName), line.Text);
        Assert.Contains("default controls", line.Text);
        Assert.Contains(fault, line.Text);
    }

    [Fact]
    public void A_damaged_file_with_a_good_backup_reads_the_backup()
    {
        var map = new ControlMap();
        map.BindKey(ControlAction.Lights, Key.H);
        // The order matters: this save with the lights on H becomes the backup when the next one
        // replaces it. The main file is then overwritten with broken text, so H can come only from
        // the backup.
        ControlsFile.Save(Files, new ControlsFile.Contents(map.ToArray(), AxisResponse.Steering, AxisResponse.Pedals));
        ControlsFile.Save(Files, ControlsFile.DefaultContents());
        File.WriteAllText(folder.File(ControlsFile.FileName), "{", Encoding.UTF8);
        Assert.Equal(Key.H, ControlsFile.Load(Files).Bindings[(int)ControlAction.Lights].Key);
        // Using the backup is still reported, once, so that the loss of the newer file does not go
        // unnoticed.
        Assert.Contains("backup", Assert.Single(log.Warnings));
    }

    [Fact]
    public void Actions_the_file_leaves_out_keep_their_defaults_and_responses_out_of_range_are_clamped()
    {
        // Covers three kinds of gap at once: an action given with an empty second key and no pad
        // control, all other actions missing, and a steering part with one number out of range and
        // one value of the wrong type.
        File.WriteAllText(folder.File(ControlsFile.FileName), """
            {"Version":1,"Bindings":{"Lights":{"Key":"H","AltKey":"","Pad":"None"}},"Steering":{"DeadZone":0.9,"Exponent":"soft"}}
            """, Encoding.UTF8);
        var read = ControlsFile.Load(Files);
        Assert.Equal(new ControlBinding(Key.H, Key.Null, PadControl.None), read.Bindings[(int)ControlAction.Lights]);
        Assert.Equal(ControlMap.Defaults[(int)ControlAction.Throttle], read.Bindings[(int)ControlAction.Throttle]);
        // Responses are repaired value by value: 0.9 is cut to the largest dead zone allowed,
        // while the text "soft" falls back to the default exponent. Neither makes the file count
        // as damaged, so the bindings are kept and nothing is logged.
        Assert.Equal(AxisResponse.MaxDeadZone, read.Steering.DeadZone);
        Assert.Equal(AxisResponse.Steering.Exponent, read.Steering.Exponent);
        Assert.Empty(log.Lines);
    }
}
