/*
 * Checks what saving a level writes to disk and what happens when the save cannot be made. Tests
 * open the fixture's example level, sometimes with an extra object or an obstacle at the save
 * path, call Save on its manager, and compare the file, the log and the list of exits the level
 * was asked for. A successful save ends in an exit, while a failed one is logged, leaves the
 * player in the level and keeps what was on disk before.
 */
using System.Globalization;
using System.Text;
using Creakhouse.Game.Save;
using Creakhouse.Game.World;
using Creakhouse.Platform.Core;

namespace Creakhouse.Tests.Game.Save;

public class SaveFileWritingTests
{
    /// <summary>
    /// The expected file for the example level, also used as an earlier save that must survive.
    /// Line breaks are plain \n on every platform, and none follows the closing tag. Which
    /// attributes an instance has depends on the object; number 3 has only its id.
    /// </summary>
    public const string ExampleFile =
        "<gen>\n"
        + "  <instance id=\"1\" x=\"2.5\" y=\"0.75\" z=\"-4\" rx=\"0\" ry=\"90\" rz=\"1.2E-06\" />\n"
        + "  <instance id=\"2\" locked=\"false\" state=\"1\" locks=\"0\" />\n"
        + "  <instance id=\"3\" />\n"
        + "  <instance id=\"4\" x=\"0.1\" y=\"1.3\" z=\"5.25\" puzzleID=\"2\" />\n"
        + "  <instance id=\"5\" x=\"3\" y=\"0.2\" z=\"1\" rx=\"0\" ry=\"0\" rz=\"0\" lockState=\"true\" />\n"
        + "  <instance id=\"6\" state=\"true\" />\n"
        + "  <lifes>2</lifes>\n"
        + "</gen>";

    [Fact]
    public void Saving_the_example_level_writes_the_example_file_byte_for_byte_then_leaves_for_the_menu()
    {
        using var level = SaveFixture.Create().Open();

        level.Manager.Save();

        Assert.Equal(ExampleFile, File.ReadAllText(level.SavePath));
        // ReadAllText drops a byte order mark, so only the comparison of bytes shows that none was
        // written.
        Assert.Equal(Encoding.UTF8.GetBytes(ExampleFile), File.ReadAllBytes(level.SavePath));
        Assert.Equal([1], level.Level.exits);
        Assert.True(level.Log.Contains(level.SavePath));
    }

    [Fact]
    public void A_device_with_a_decimal_comma_writes_and_reads_the_same_file()
    {
        // The invariant culture is read-only, so a clone is changed. Under it, culture-dependent
        // code would write 2.5 as "2,5" and -4 with another minus sign, and would read "2.5" as
        // 25, because the point separates groups here.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        comma.NumberFormat.NegativeSign = "\u2212";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var level = SaveFixture.Create().Open();
            level.Manager.Save();
            Assert.Equal(ExampleFile, File.ReadAllText(level.SavePath));

            level.Open(continueGame: true);
            Assert.True(level.Log.Contains("GameLoaded!"));
            Assert.Equal(new System.Numerics.Vector3(2.5f, 0.75f, -4f), level.Item.Transform.Position);
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests, so it is put
            // back even after a failure.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_level_without_save_identities_writes_only_its_lives()
    {
        using var level = SaveFixture.Create();
        SaveGameManager manager = null!;
        // The example level is not opened; this scene holds only a controller, so the manager
        // finds no identities and the file consists of the lives alone.
        level.Runtime.Scenes.Open("Empty", scene =>
        {
            var controller = scene.CreateObject("GameControll");
            controller.AddComponent<LevelStandIn>().lifeCount = 3;
            manager = controller.AddComponent<SaveGameManager>();
        });

        manager.Save();

        Assert.Equal("<gen>\n  <lifes>3</lifes>\n</gen>", File.ReadAllText(level.SavePath));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_player_stays_in_the_level()
    {
        using var level = SaveFixture.Create().Open();
        string blocker = Path.Combine(level.SavePath, "kept.txt");
        // A folder at the save path stops the file from being put there. The file inside it shows
        // that the obstacle was neither emptied nor replaced.
        Directory.CreateDirectory(level.SavePath);
        File.WriteAllText(blocker, "old");

        level.Manager.Save();
        // An exit that only took effect in the next frame would show up after this step. No
        // temporary file may be left behind either.
        level.Runtime.Step(SaveFixture.Dt);

        Assert.Empty(level.Level.exits);
        var error = Assert.Single(level.Log.Recent, line => line.Level == LogLevel.Error);
        Assert.Contains("could not be saved", error.Message, StringComparison.Ordinal);
        Assert.Equal("old", File.ReadAllText(blocker));
        Assert.Empty(Directory.GetFiles(level.Folder, "*.tmp"));
    }

    [Fact]
    public void A_save_that_fails_while_the_log_is_on_a_full_disk_leaves_the_player_in_the_level()
    {
        using var level = SaveFixture.Create().Open();
        Directory.CreateDirectory(level.SavePath);

        // Linux's /dev/full refuses every write as a full disk does.
        level.Log.OpenFile("/dev/full");
        // Two things fail at once: the save, because a folder is in its place, and the log line
        // that reports it. The second failure must not escape from Save; the line still counts in
        // the log and is noted as dropped from the file.
        level.Manager.Save();
        level.Runtime.Step(SaveFixture.Dt);

        Assert.Empty(level.Level.exits);
        Assert.Equal(1, level.Log.Count("could not be saved"));
        Assert.True(level.Log.DroppedLines >= 1);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_the_manager_awake_and_the_save_says_where_it_failed()
    {
        using var folder = new Creakhouse.Tests.Platform.Storage.TempFolder();
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "in the way");
        // Not disposed as a fixture: its folder is the file in the way, removed with the temporary folder.
        var level = SaveFixture.Create(blocker);
        // The data folder's path is an existing file, so the folder cannot be created. Opening
        // must survive that, and Save must then name the full path it could not write.
        level.Open();

        level.Manager.Save();

        Assert.Empty(level.Level.exits);
        Assert.DoesNotContain(level.Log.Recent, line => line.Message.Contains("failed", StringComparison.Ordinal));
        Assert.Equal(1, level.Log.Count("cannot be made"));
        Assert.Equal(1, level.Log.Count($"could not be saved to {Path.Combine(blocker, "save.xml")}:"));
        Assert.Equal("in the way", File.ReadAllText(blocker));
        level.Runtime.Dispose();
    }

    [Fact]
    public void An_identity_without_the_component_its_type_reads_stops_the_save_with_a_log_line()
    {
        using var level = SaveFixture.Create().Open(more: scene => SaveFixture.Identity(scene, "Bare", 7, ObjectType.door));
        // The earlier save is put in place after opening, so that the last assertion can show the
        // file was not touched: one bad identity stops the whole save, not just its own entry.
        File.WriteAllText(level.SavePath, ExampleFile);

        level.Manager.Save();

        Assert.Empty(level.Level.exits);
        Assert.True(level.Log.Contains("'Bare' is saved as door but has no Door"));
        Assert.Equal(ExampleFile, File.ReadAllText(level.SavePath));
    }

    [Fact]
    public void An_object_removed_by_a_timed_destruction_is_absent_from_the_next_save()
    {
        using var level = SaveFixture.Create().Open(more: scene =>
        {
            var plank = SaveFixture.Identity(scene, "Plank", 9, ObjectType.switchable);
            // A delay of zero lets the single step below remove the plank, the seventh identity,
            // so the manager is left with the example's six.
            plank.AddComponent<DestroyDelay>().destroyDelay = 0f;
        });
        level.Runtime.Step(SaveFixture.Dt);

        level.Manager.Save();

        Assert.Equal(6, level.Manager.objectsToSave.Count);
        Assert.DoesNotContain("id=\"9\"", File.ReadAllText(level.SavePath), StringComparison.Ordinal);
    }
}
