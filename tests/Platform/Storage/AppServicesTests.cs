/*
 * Checks which addresses the app hands to a browser, the forced offline switch, and how
 * DataPaths.Resolve picks the folder for settings. Browser and environment are replaced by
 * delegates, so no browser opens and the process's own variables are not touched. The path tests
 * use Unix-style paths.
 */
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Storage;

namespace Creakhouse.Tests.Platform.Storage;

public class AppServicesTests
{
    /// <summary>
    /// Accepted rows are full http, https or mailto addresses. Refused ones have another scheme, no
    /// scheme at all, or a line break inside an address that otherwise starts well.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/\n--new-window", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailAddressesReachTheBrowser(string address, bool opened)
    {
        var runtime = new Runtime();
        var handed = new List<string>();
        // The override receives the address in place of the browser, so the list shows whether it
        // was passed on and that it arrived unaltered.
        runtime.App.BrowserOverride = handed.Add;

        Assert.Equal(opened, runtime.App.OpenUrl(address));

        Assert.Equal(opened ? [address] : [], handed);
        // A refusal must leave exactly one error in the log, not just return false.
        Assert.Equal(opened ? 0 : 1, runtime.Log.ErrorCount);
    }

    [Fact]
    public void ForcedOfflineIsNeverReachable()
    {
        var runtime = new Runtime();
        runtime.App.ForceOffline = true;
        Assert.False(runtime.App.IsNetworkReachable);
    }

    /// <summary>
    /// The first value present wins, from left to right. The first two are used as the folder
    /// itself, while XDG_CONFIG_HOME gets a creakhouse folder below it. A relative XDG path is
    /// ignored, and the home folder's .config is used.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> PathCases => new()
    {
        // --data-dir, CREAKHOUSE_HOME, XDG_CONFIG_HOME → where prefs go
        { "/d", "/h", "/x", "/d/prefs.json" },
        { null, "/h", "/x", "/h/prefs.json" },
        { null, null, "/x", "/x/creakhouse/prefs.json" },
        { null, null, "relative", "~/.config/creakhouse/prefs.json" },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void DataPathsFollowOptionThenHomeThenXdg(string? dataDir, string? home, string? xdgConfig, string prefs)
    {
        var env = new Dictionary<string, string?> { ["CREAKHOUSE_HOME"] = home, ["XDG_CONFIG_HOME"] = xdgConfig };
        var paths = DataPaths.Resolve(dataDir, name => env.GetValueOrDefault(name));
        // The "~" in the expected path is only a mark of this test, replaced by the real home
        // folder, which Resolve falls back on when no home is passed.
        string userHome = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(prefs.Replace("~", userHome), paths!.PrefsFile);
    }

    /// <summary>
    /// An empty or relative home would lead to paths below the working folder, so it is not used.
    /// An absolute XDG_CONFIG_HOME still works without a home, and with neither there is no
    /// settings path.
    /// </summary>
    public static TheoryData<string, string?, string?> NoHomeCases => new()
    {
        // what the system gives as home, XDG_CONFIG_HOME (data and state set) → where prefs go; null keeps nothing
        { "", null, null },
        { "", "/x", "/x/creakhouse/prefs.json" },
        { "relative/home", null, null },
        { "relative/home", "relative", null },
        { "/u", null, "/u/.config/creakhouse/prefs.json" },
    };

    [Theory]
    [MemberData(nameof(NoHomeCases))]
    public void Without_a_home_folder_nothing_goes_into_the_working_folder(string userHome, string? xdgConfig, string? prefs)
    {
        // Data and state folders are given as absolute paths, so only the home and the config
        // folder decide the outcome.
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdgConfig, ["XDG_DATA_HOME"] = "/xd", ["XDG_STATE_HOME"] = "/xs" };

        var paths = DataPaths.Resolve(null, name => env.GetValueOrDefault(name), userHome);

        Assert.Equal(prefs, paths?.PrefsFile);
        // && binds before ||, so this reads: either there are no paths, or both the log file and
        // the data folder are absolute.
        Assert.True(paths is null || Path.IsPathRooted(paths.LogFile) && Path.IsPathRooted(paths.DataDir));
    }
}
