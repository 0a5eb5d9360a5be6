/*
 * Checks that Prefs writes each setting to its file straight away and reads it back, also when the
 * file is damaged or cannot be written. Every test works in its own TempFolder, and a second Prefs
 * built on the same path plays the part of a restarted game. The Log given to each instance is how
 * the tests see that a failure was reported and not thrown.
 */
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Platform.Storage;

public class PrefsTests
{
    [Fact]
    public void ValuesSurviveARestartAndMissingKeysReadDefaults()
    {
        using var folder = new TempFolder();
        var file = folder.File("prefs.json");
        var first = new Prefs(file, new Log());
        first.SetInt("lifes", 3);
        first.SetFloat("Sensitivity", 0.1f + 0.2f);
        first.SetString("Name", "ä \"quoted\" \n line");
        first.SetInt("gone", 1);
        first.DeleteKey("gone");

        var second = new Prefs(file, new Log());

        Assert.Equal(3, second.GetInt("lifes"));
        // Compared without a tolerance, so the text in the file must carry enough digits to
        // restore the very same float.
        Assert.Equal(0.1f + 0.2f, second.GetFloat("Sensitivity"));
        Assert.Equal("ä \"quoted\" \n line", second.GetString("Name"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal((0, 0f, ""), (second.GetInt("gone"), second.GetFloat("missing"), second.GetString("missing")));
        Assert.Equal(0, second.GetInt("Sensitivity"));
    }

    [Fact]
    public void WritesReplaceTheFileWholeAndLeaveNoTemporaryFiles()
    {
        using var folder = new TempFolder();
        var file = folder.File("prefs.json");
        var prefs = new Prefs(file, new Log());
        for (int i = 0; i < 50; i++)
        {
            prefs.SetInt("counter", i);
            // A new reader after each write shows that SetInt has reached the disk by the time it
            // returns, with no separate save call.
            Assert.Equal(i, new Prefs(file, new Log()).GetInt("counter"));
        }

        Assert.Equal(["prefs.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// In order: broken syntax, a value that does not fit its type, an unknown type name, and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"lifes\": {\"int\": \"three\"}}")]
    [InlineData("{\"lifes\": {\"colour\": 1}}")]
    [InlineData("")]
    public void DamagedFileIsKeptAsideAndDefaultsAreUsed(string damaged)
    {
        using var folder = new TempFolder();
        var file = folder.File("prefs.json");
        File.WriteAllText(file, damaged);
        var log = new Log();

        var prefs = new Prefs(file, log);

        Assert.False(prefs.HasKey("lifes"));
        Assert.Equal(damaged, File.ReadAllText(file + ".bad"));
        Assert.Equal(1, log.ErrorCount);
        // Damage must not block later saves: the next write leaves a file that loads normally.
        prefs.SetInt("lifes", 2);
        Assert.Equal(2, new Prefs(file, new Log()).GetInt("lifes"));
    }

    [Fact]
    public void UnwritableFolderIsLoggedAndValuesStayForTheRun()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("not-a-folder");
        // An ordinary file stands where the folder should be, so nothing can be created below it.
        File.WriteAllText(blocker, "");
        var log = new Log();
        var prefs = new Prefs(Path.Combine(blocker, "prefs.json"), log);

        prefs.SetInt("lifes", 4);

        Assert.Equal(4, prefs.GetInt("lifes"));
        Assert.True(log.ErrorCount >= 1);
    }
}
