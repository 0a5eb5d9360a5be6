/*
 * Checks what the save manager makes of a file on disk: equivalent XML forms, a round trip through
 * Save, missing and duplicate identities, and damaged input. Most tests write a save into the
 * fixture's folder and then open the level with continueGame set, which makes the manager load it
 * during opening. They then compare the scene with either the saved values or the authored ones,
 * and read the log, where success is marked by "GameLoaded!" and failure by one error line. The
 * order of work inside the loader matters to several expectations: lives are applied before
 * instances, and the first error ends the load.
 */
using System.Numerics;
using System.Text;
using Creakhouse.Game.Save;

namespace Creakhouse.Tests.Game.Save;

public class SaveLoadingTests
{
    /// <summary>The example file written another way, with every identity's state changed from the authored one.</summary>
    public static TheoryData<string, string> SameSaveOtherForms => new()
    {
        {
            "declaration, tabs and CRLF",
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\r\n<gen>\r\n\t<instance id=\"1\" x=\"1\" y=\"2\" z=\"3\" rx=\"0\" ry=\"180\" rz=\"0\"/>\r\n"
            + "\t<instance id=\"2\" locked=\"true\" state=\"2\" locks=\"1\"/>\r\n\t<instance id=\"3\"/>\r\n"
            + "\t<instance id=\"4\" x=\"0.25\" y=\"1.5\" z=\"5\" puzzleID=\"7\"/>\r\n"
            + "\t<instance id=\"5\" x=\"4\" y=\"0.5\" z=\"2\" rx=\"0\" ry=\"45\" rz=\"0\" lockState=\"false\"/>\r\n"
            + "\t<instance id=\"6\" state=\"false\"/>\r\n\t<lifes> 1 </lifes>\r\n</gen>\r\n"
        },
        {
            "one line, attributes reordered, letter case of bools, extra attributes and elements",
            "<gen><lifes>1</lifes><note>kept for the player</note>"
            + "<instance rz=\"0\" ry=\"180\" rx=\"0\" z=\"3\" y=\"2\" x=\"1\" id=\"1\" colour=\"red\"/>"
            + "<instance locks=\"1\" state=\"2\" locked=\"TRUE\" id=\"2\"/><instance id=\"3\"></instance>"
            + "<instance puzzleID=\"7\" z=\"5\" y=\"1.5E0\" x=\"2.5E-01\" id=\"4\"/>"
            + "<instance lockState=\"False\" rz=\"0\" ry=\"45\" rx=\"-0\" z=\"2\" y=\"0.5\" x=\"4\" id=\"5\"/>"
            + "<instance state=\"FALSE\" id=\"6\"/></gen>"
        },
        {
            "byte-order mark and comments",
            "\uFEFF<!-- saved by hand --><gen>\n  <instance id=\"1\" x=\"1\" y=\"2\" z=\"3\" rx=\"0\" ry=\"180\" rz=\"0\" />\n"
            + "  <instance id=\"2\" locked=\"true\" state=\"2\" locks=\"1\" />\n  <instance id=\"3\" />\n"
            + "  <!-- the block -->\n  <instance id=\"4\" x=\"0.25\" y=\"1.5\" z=\"5\" puzzleID=\"7\" />\n"
            + "  <instance id=\"5\" x=\"4\" y=\"0.5\" z=\"2\" rx=\"0\" ry=\"45\" rz=\"0\" lockState=\"false\" />\n"
            + "  <instance id=\"6\" state=\"false\" />\n  <lifes>1</lifes>\n</gen>"
        },
        {
            // What .NET writes through a string writer, saved as UTF-8: the text is read, not the declaration's claim.
            "a declaration naming utf-16 on a UTF-8 file",
            "<?xml version=\"1.0\" encoding=\"utf-16\"?><gen><instance id=\"1\" x=\"1\" y=\"2\" z=\"3\" rx=\"0\" ry=\"180\" rz=\"0\" />"
            + "<instance id=\"2\" locked=\"true\" state=\"2\" locks=\"1\" /><instance id=\"3\" />"
            + "<instance id=\"4\" x=\"0.25\" y=\"1.5\" z=\"5\" puzzleID=\"7\" />"
            + "<instance id=\"5\" x=\"4\" y=\"0.5\" z=\"2\" rx=\"0\" ry=\"45\" rz=\"0\" lockState=\"false\" />"
            + "<instance id=\"6\" state=\"false\" /><lifes>1</lifes></gen>"
        },
    };

    /// <summary>
    /// The forms differ in layout but hold equal values: 1.5E0 is 1.5, 2.5E-01 is 0.25, -0 counts
    /// as 0 and " 1 " is one life. A single set of expectations therefore covers them all.
    /// </summary>
    [Theory]
    [MemberData(nameof(SameSaveOtherForms))]
    public void Continuing_reads_the_save_by_xml_rules_not_by_its_layout(string form, string text)
    {
        using var level = SaveFixture.Create();
        // The file has to exist before Open, since the load happens while the level is opening.
        level.WriteSave(text);

        level.Open(continueGame: true);

        Assert.True(level.Log.Contains("GameLoaded!"), form);
        Assert.Equal(1, level.Level.lifeCount);
        // Compared with a tolerance because the forms share this assertion with angles, which pass
        // through a quaternion and need not come back exact.
        AssertNear(new Vector3(1, 2, 3), level.Item.Transform.Position);
        AssertNear(new Vector3(0, 180, 0), level.Item.Transform.EulerAngles);
        // The last 1 shows that LoadState ran exactly once, after which the door can take on the
        // loaded values.
        Assert.Equal((true, 2, 1, 1), (level.Door.locked, level.Door.state, level.Door.locksCount, level.Door.loadStates));
        AssertNear(new Vector3(0.25f, 1.5f, 5), level.Block.Transform.Position);
        Assert.Equal(7, level.Block.ID);
        AssertNear(new Vector3(4, 0.5f, 2), level.Lock.Transform.Position);
        AssertNear(new Vector3(0, 45, 0), level.Lock.Transform.EulerAngles);
        Assert.Equal((false, 1), (level.Lock.isOpen, level.Lock.loadStates));
        Assert.False(level.Zone.activated);
        Assert.Equal(0, level.Log.ErrorCount);
    }

    [Fact]
    public void A_saved_level_continues_where_it_was_left_and_a_new_game_starts_from_the_authored_state()
    {
        // Opened as a new game first, so that the values changed below start from the authored
        // ones and Save writes the only file.
        using var level = SaveFixture.Create().Open();
        level.Level.lifeCount = 1;
        level.Item.Transform.Position = new Vector3(-1.25f, 0.5f, 7f);
        level.Door.state = 2;
        level.Zone.activated = false;
        level.Manager.Save();

        // The scene is rebuilt with its authored values here, so whatever differs from them
        // afterwards can only have come from the file.
        level.Open(continueGame: true);
        Assert.True(level.Log.Contains("GameLoaded!"));
        Assert.Equal(1, level.Level.lifeCount);
        Assert.Equal(new Vector3(-1.25f, 0.5f, 7f), level.Item.Transform.Position);
        Assert.Equal(2, level.Door.state);
        Assert.False(level.Zone.activated);

        // The save is still on disk. Only the preference differs, and that alone must keep it from
        // being read.
        level.Open(continueGame: false);
        Assert.Equal(2, level.Level.lifeCount);
        Assert.Equal(new Vector3(2.5f, 0.75f, -4f), level.Item.Transform.Position);
        Assert.Equal(1, level.Door.state);
        Assert.True(level.Zone.activated);
        // The log spans all three openings, so a count of 1 means the new game added no load of
        // its own.
        Assert.Equal(1, level.Log.Count("GameLoaded!"));
    }

    [Fact]
    public void Identities_missing_from_the_file_are_destroyed_and_ids_that_match_nothing_are_ignored()
    {
        using var level = SaveFixture.Create();
        // Numbers 1, 4 and 5 are left out, which marks the item, block and lock as gone. Number 99
        // belongs to no identity in the level.
        level.WriteSave(
            "<gen><instance id=\"99\" /><instance id=\"3\" /><instance id=\"6\" state=\"true\" />"
            + "<instance id=\"2\" locked=\"false\" state=\"0\" locks=\"0\" /><lifes>3</lifes></gen>");

        level.Open(continueGame: true);
        // Gives the removals a whole further frame before the level is inspected.
        level.Runtime.Step(SaveFixture.Dt);

        Assert.True(level.Log.Contains("GameLoaded!"));
        Assert.True(level.Item.IsDestroyed);
        Assert.True(level.Block.GameObject.IsDestroyed);
        Assert.True(level.Lock.GameObject.IsDestroyed);
        Assert.False(level.Switchable.IsDestroyed);
        // Six identities less the three destroyed ones. The manager's list must shrink with them,
        // or the next Save would deal with objects that no longer exist.
        Assert.Equal(3, level.Manager.objectsToSave.Count);

        level.Manager.Save();
        // The elements come out as 2, 3, 6 and then the lives, not in the order 3, 6, 2 of the
        // file that was read, and the unmatched 99 is not carried over.
        Assert.Equal(
            "<gen>\n  <instance id=\"2\" locked=\"false\" state=\"0\" locks=\"0\" />\n  <instance id=\"3\" />\n"
            + "  <instance id=\"6\" state=\"true\" />\n  <lifes>3</lifes>\n</gen>",
            File.ReadAllText(level.SavePath));
    }

    [Fact]
    public void Two_identities_with_one_number_both_take_the_first_matching_element()
    {
        using var level = SaveFixture.Create();
        // The two elements numbered 1 differ in position, (1, 1, 1) against (9, 9, 9), which tells
        // them apart. The other identities get complete elements so that none is destroyed and no
        // error cuts the load short.
        level.WriteSave(
            "<gen><instance id=\"1\" x=\"1\" y=\"1\" z=\"1\" rx=\"0\" ry=\"0\" rz=\"0\" />"
            + "<instance id=\"1\" x=\"9\" y=\"9\" z=\"9\" rx=\"0\" ry=\"0\" rz=\"0\" />"
            + "<instance id=\"2\" locked=\"false\" state=\"0\" locks=\"0\" /><instance id=\"3\" />"
            + "<instance id=\"4\" x=\"0\" y=\"0\" z=\"0\" puzzleID=\"0\" />"
            + "<instance id=\"5\" x=\"0\" y=\"0\" z=\"0\" rx=\"0\" ry=\"0\" rz=\"0\" lockState=\"false\" />"
            + "<instance id=\"6\" state=\"false\" /><lifes>2</lifes></gen>");
        Creakhouse.Platform.Core.GameObject? twin = null;

        level.Open(continueGame: true, scene => twin = SaveFixture.Identity(scene, "Twin", 1, ObjectType.item));

        // A loader that used up an element once matched would give the twin (9, 9, 9), and one
        // that let the last element win would give that to both.
        Assert.Equal(Vector3.One, level.Item.Transform.Position);
        Assert.Equal(Vector3.One, twin!.Transform.Position);
    }

    /// <summary>
    /// The third value is a piece of the expected log line, so each row proves its own reason for
    /// refusal. 2 &lt;&lt; 20 is 2,097,152 bytes, twice the limit of 1,048,576. The 60,000 nested
    /// pairs take 7 bytes each, about 420,000, which is under that limit, so depth alone refuses
    /// them. 1E+40 lies above the largest float, about 3.4E+38, and so is not finite.
    /// </summary>
    public static TheoryData<string, string, string> DamagedSaves => new()
    {
        { "not XML", "this is not a save", "not well-formed" },
        { "empty", "", "not well-formed" },
        { "torn in half", SaveFileWritingTests.ExampleFile[..120], "not well-formed" },
        { "no gen root", "<save><lifes>2</lifes></save>", "'save', not 'gen'" },
        { "no lifes", "<gen><instance id=\"1\" /></gen>", "no 'lifes'" },
        { "lifes not a number", "<gen><lifes>two</lifes></gen>", "'two'" },
        { "an id that is not a number", "<gen><instance id=\"one\" /><lifes>2</lifes></gen>", "id=\"one\"" },
        { "an instance without an id", "<gen><instance x=\"1\" /><lifes>2</lifes></gen>", "no 'id'" },
        { "a missing attribute", "<gen><instance id=\"1\" x=\"1\" y=\"2\" z=\"3\" rx=\"0\" ry=\"0\" /><lifes>2</lifes></gen>", "no 'rz'" },
        { "a float in local notation", "<gen><instance id=\"1\" x=\"1,5\" y=\"2\" z=\"3\" rx=\"0\" ry=\"0\" rz=\"0\" /><lifes>2</lifes></gen>", "x=\"1,5\"" },
        { "a position at infinity", "<gen><instance id=\"1\" x=\"1E+40\" y=\"2\" z=\"3\" rx=\"0\" ry=\"0\" rz=\"0\" /><lifes>2</lifes></gen>", "finite" },
        {
            "a DTD with entities",
            "<!DOCTYPE gen [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]>"
            + "<gen><lifes>&c;</lifes></gen>",
            "DTD"
        },
        { "an external entity", "<!DOCTYPE gen SYSTEM \"file:///etc/passwd\"><gen><lifes>2</lifes></gen>", "DTD" },
        { "2 MiB", Big(2 << 20), "at most 1048576" },
        { "410 KiB nested 60,000 deep", Nested(60_000), "more than 8 deep" },
        { "one element past the deepest a save may nest", Nested(SaveFile.MaxDepth + 1), "more than 8 deep" },
        { "a character beyond Unicode", "<gen><lifes>&#x110000;</lifes></gen>", "not well-formed" },
        { "a lone surrogate by reference", "<gen><lifes>&#xD800;</lifes></gen>", "not well-formed" },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_is_logged_and_the_level_goes_on_from_its_authored_state(string damage, string text, string logged)
    {
        using var level = SaveFixture.Create();
        level.WriteSave(text);

        level.Open(continueGame: true);
        // The level must keep running after the refusal, not merely survive the opening frame.
        for (int i = 0; i < 10; i++)
        {
            level.Runtime.Step(SaveFixture.Dt);
        }

        // Exactly one error line is allowed, so a loader that went on and complained again about
        // the same file would fail here.
        var error = Assert.Single(level.Log.Recent, line => line.Level == Creakhouse.Platform.Core.LogLevel.Error);
        Assert.Contains("damaged", error.Message, StringComparison.Ordinal);
        Assert.Contains(logged, error.Message, StringComparison.Ordinal);
        Assert.False(level.Log.Contains("GameLoaded!"), damage);
        // Rows with a usable x, y and z but a fault elsewhere in the element, such as the missing
        // rz, show that no coordinate is set before the whole element has been read.
        Assert.Equal(new Vector3(2.5f, 0.75f, -4f), level.Item.Transform.Position);
        Assert.False(level.Item.IsDestroyed);
        // Eleven frames: one inside Open and the ten above. The comparison is to four decimals
        // because the time is summed in steps.
        Assert.Equal(SaveFixture.Dt * 11, level.Runtime.Time.GameTime, 4);
    }

    [Fact]
    public void Loading_stops_at_the_first_error_and_keeps_what_was_applied_before_it()
    {
        using var level = SaveFixture.Create();
        // The item's element is good, the door's has an unreadable state, and the block, lock and
        // zone have no element at all.
        level.WriteSave(
            "<gen><instance id=\"1\" x=\"1\" y=\"1\" z=\"1\" rx=\"0\" ry=\"0\" rz=\"0\" />"
            + "<instance id=\"2\" locked=\"true\" state=\"two\" locks=\"0\" /><instance id=\"3\" /><lifes>1</lifes></gen>");

        level.Open(continueGame: true);

        // The lives stand last in the file, behind the faulty door, yet they are applied: they are
        // read before the instances.
        Assert.Equal(1, level.Level.lifeCount);
        Assert.Equal(Vector3.One, level.Item.Transform.Position);
        // locked="true" was readable by itself, but the door keeps false and its authored state 1.
        // An element is applied whole or not at all, and LoadState is not called for a refused
        // one.
        Assert.Equal((false, 1, 0), (level.Door.locked, level.Door.state, level.Door.loadStates));
        // With no element for number 6, a completed load would have destroyed the zone. It
        // survives because the load stopped at the door.
        Assert.False(level.Zone.GameObject.IsDestroyed);
        Assert.True(level.Log.Contains("instance 2 has state=\"two\""));
        Assert.False(level.Log.Contains("GameLoaded!"));
    }

    [Fact]
    public void Without_a_file_continuing_changes_nothing_and_loading_by_hand_says_so()
    {
        using var level = SaveFixture.Create().Open(continueGame: true);

        // Continuing with no save is an ordinary start and stays silent; only the direct call to
        // Load below reports the missing file.
        Assert.Equal(0, level.Log.ErrorCount);
        Assert.False(level.Log.Contains("Save file not found!"));

        level.Manager.Load();

        Assert.True(level.Log.Contains("Save file not found!"));
        Assert.Equal(2, level.Level.lifeCount);
    }

    /// <summary>
    /// The lives are the first thing applied. A fault in them or in the root therefore leaves the
    /// level untouched, while a fault in an instance comes after them and makes the load partial.
    /// Rows three and four swap the order in the file to show that it has no influence; their door
    /// element is faulty because it has no attributes beyond its id.
    /// </summary>
    [Theory]
    [InlineData("<gen><lifes>one</lifes><instance id=\"1\" /></gen>", "nothing of it was applied")]
    [InlineData("<save><lifes>1</lifes></save>", "nothing of it was applied")]
    [InlineData("<gen><instance id=\"2\" /><lifes>1</lifes></gen>", "was applied only in part")]
    [InlineData("<gen><lifes>1</lifes><instance id=\"2\" /></gen>", "was applied only in part")]
    [InlineData("<gen><instance id=\"one\" /><lifes>1</lifes></gen>", "was applied only in part")]
    public void The_damage_line_says_whether_any_of_the_save_was_applied(string text, string said)
    {
        using var level = SaveFixture.Create();
        level.WriteSave(text);

        level.Open(continueGame: true);

        var error = Assert.Single(level.Log.Recent, line => line.Level == Creakhouse.Platform.Core.LogLevel.Error);
        Assert.Contains(said, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_save_whose_error_quotes_a_character_no_encoding_carries_is_logged_to_the_file()
    {
        using var level = SaveFixture.Create();
        // The highest Unicode code point is 10FFFF in hexadecimal, so this reference names no
        // character. The parser's complaint about it ends up in the log message, which must still
        // be writable as text.
        level.WriteSave("<gen><lifes>&#x110000;</lifes></gen>");

        level.Open(continueGame: true);
        // Pushes pending lines to disk before the file is read back.
        level.Runtime.Log.Flush();

        string logged = File.ReadAllText(Path.Combine(level.Folder, "creakhouse.log"));
        Assert.Contains("is damaged and nothing of it was applied", logged, StringComparison.Ordinal);
        // A line that could not be encoded or written would be counted here instead of reaching
        // the file.
        Assert.Equal(0, level.Log.DroppedLines);
    }

    [Fact]
    public void A_save_that_is_a_fifo_is_refused_without_waiting_for_a_writer()
    {
        using var level = SaveFixture.Create();
        // mkfifo returns 0 on success. The mode is octal 666, read and write for everyone, less
        // whatever the process's umask removes.
        Assert.Equal(0, MakeFifo(level.SavePath, 0x1B6));

        // Opening a fifo for reading normally blocks until some process opens it for writing. None
        // does here, so a loader that opened the path without checking its kind first would hang
        // the test.
        level.Open(continueGame: true);

        var error = Assert.Single(level.Log.Recent, line => line.Level == Creakhouse.Platform.Core.LogLevel.Error);
        Assert.Contains("not a regular file", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A save holding as many nested elements beside its lives, the deepest at that depth below gen (60,000 is about 410 KiB).</summary>
    private static string Nested(int depth) =>
        "<gen>" + string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth)) + "<lifes>2</lifes></gen>";

    /// <summary>
    /// Resolved from the C library, so the test that calls it needs a Unix-like system.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);

    /// <summary>
    /// The length is tested before each append, so the result is at least the requested size and
    /// slightly over it. The text is pure ASCII, which makes its length in characters equal to its
    /// size in bytes.
    /// </summary>
    private static string Big(int bytes)
    {
        var text = new StringBuilder("<gen>");
        while (text.Length < bytes)
        {
            text.Append("<instance id=\"3\" />");
        }

        return text.Append("<lifes>2</lifes></gen>").ToString();
    }

    /// <summary>
    /// Passes when the two points lie less than 0.001 apart, measured over all three components
    /// together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
