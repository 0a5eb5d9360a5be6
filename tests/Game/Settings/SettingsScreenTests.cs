/*
 * Drives the pause panel's settings screen through its own tabs, sliders and buttons and checks
 * what each change does to the running level. OpenScreen pauses the level and opens a page, Change
 * works one control on it, and Holds tells whether the named effect is in force. Tests that need
 * settings to outlast a level pass the temporary folder to LevelFixture.Open, so a second level
 * can read what the first one stored. Those tests dispose their runtime themselves before Dispose
 * deletes the folder.
 */
using Creakhouse.Content.Player;
using Creakhouse.Game.Captions;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.Storage;
using Creakhouse.Platform.UI;
using Creakhouse.Tests.Game.Level;

namespace Creakhouse.Tests.Game.Settings;

/// <summary>The pause panel's settings screen, worked as a player works it: each change takes effect at once and again at the next start.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// Scene path of the settings panel; a page's rows lie under it as "/Page/Row" and its tab as
    /// "/Page Tab".
    /// </summary>
    private const string Screen = "LevelCanvas/PausePanel/Settings/Panel";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with an
    /// empty folder and sees no settings from another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("creakhouse-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A row is the control's path, the value to set, and a name that Holds must know. A null value
    /// means the control is a button to press once. The slider numbers and the outcomes of one
    /// press are repeated in Holds, so both must change together. Brightness has two rows, one for
    /// each end of its range.
    /// </summary>
    public static TheoryData<string, float?, string> Cases => new()
    {
        { "Sound/Volume", 0.3f, "master volume" },
        { "Sound/Effects", 0.4f, "effects volume" },
        { "Sound/Ambience", 0.2f, "ambience volume" },
        { "Look/Sensitivity", 120f, "sensitivity" },
        { "Look/Invert Look", null, "inverted look" },
        { "Look/Field Of View", 90f, "field of view" },
        { "Look/Head Bob", null, "head bob" },
        { "Picture/Brightness", 1f, "brightness" },
        { "Picture/Brightness", 0f, "darkness" },
        { "Picture/Full Screen", null, "full screen" },
        { "Picture/VSync", null, "vertical sync" },
        { "Picture/Frame Cap", null, "frame cap" },
        { "Picture/Render Scale", null, "render scale" },
        { "Interface/Captions", null, "captions" },
        { "Interface/Caption Size", 34f, "caption size" },
        { "Interface/Interface Scale", 1.25f, "interface scale" },
        { "Game/Difficulty", null, "difficulty" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_setting_changed_on_the_screen_takes_effect_at_once_and_again_at_the_next_start(string row, float? value, string effect)
    {
        var level = LevelFixture.Open(dataDir: _dir).PastIntro();
        // Guards against an empty proof: if the effect already held by default, the later checks
        // would pass even if the control did nothing.
        Assert.False(Holds(level, effect), $"the {effect} holds before it is set");
        // The part before the slash names the page: "Look/Head Bob" opens the page behind "Look
        // Tab".
        OpenScreen(level, row.Split('/')[0]);
        Change(level, row, value);
        Assert.True(Holds(level, effect), $"the {effect} does not hold once set");

        // The first level is shut down before the second opens on the same folder, so the setting
        // can reach the second one only through what was stored there.
        level.Runtime.Dispose();
        var next = LevelFixture.Open(dataDir: _dir).PastIntro();

        Assert.True(Holds(next, effect), $"the {effect} does not hold at the next start");
        next.Runtime.Dispose();
    }

    [Fact]
    public void The_pause_panel_names_the_difficulty_being_played_and_a_new_one_once_chosen()
    {
        var level = LevelFixture.Open(dataDir: _dir).PastIntro();
        var shown = level.Runtime.Scenes.ActiveScene.Find("LevelCanvas/PausePanel/Controls/Difficulty")!.GetComponent<Text>()!;
        OpenScreen(level, "Game");
        Assert.Equal("Difficulty: Uneasy", shown.Value);

        // One press goes from Uneasy to Relentless, as the difficulty case in Holds expects, and
        // the second wraps round to Calm.
        Change(level, "Game/Difficulty", null);
        Change(level, "Game/Difficulty", null);
        Assert.Equal(Difficulty.Calm, GameSettings.ReadDifficulty(level.Runtime.Prefs));
        level.Runtime.Scenes.ActiveScene.Find(Screen + "/Back")!.GetComponent<Button>()!.OnClick.Invoke();
        // The level is already paused, so the first call takes the panel down and the second
        // brings it up again before its text is read.
        level.Control.PauseGame();
        level.Control.PauseGame();

        Assert.Equal("Difficulty: Calm", shown.Value);
        level.Runtime.Dispose();
    }

    [Fact]
    public void The_render_scale_button_steps_from_automatic_down_to_half_and_back_and_shows_the_one_chosen()
    {
        var level = LevelFixture.Open().PastIntro();
        OpenScreen(level, "Picture");
        var label = level.Runtime.Scenes.ActiveScene.Find(Screen + "/Picture/Render Scale")!.GetComponentInChildren<Text>(includeInactive: true)!;
        // Starts with the state before any press, so the list ends up one longer than
        // RenderScales; null stands for automatic.
        var shown = new List<(string, int?)> { (label.Value, DisplaySettings.RenderScale(level.Runtime.Prefs)) };
        for (int press = 0; press < DisplaySettings.RenderScales.Count; press++)
        {
            Change(level, "Picture/Render Scale", null);
            shown.Add((label.Value, DisplaySettings.RenderScale(level.Runtime.Prefs)));
        }

        // Eight entries come from seven presses: six percentages, then the wrap back to automatic.
        // The label and the stored value are compared as pairs, so they cannot drift apart.
        Assert.Equal(
            [("Automatic", null), ("100 %", 100), ("90 %", 90), ("80 %", 80), ("70 %", 70), ("60 %", 60), ("50 %", 50), ("Automatic", null)],
            shown);
    }

    [Fact]
    public void By_default_the_picture_is_drawn_as_it_was_made_and_the_ends_of_the_range_bend_it_either_way()
    {
        var level = LevelFixture.Open().PastIntro();
        Assert.Equal(1f, level.Runtime.Rendering.GammaExponent);

        level.Runtime.Rendering.Brightness = 0f;
        float dark = level.Runtime.Rendering.Curve(0.2f);
        level.Runtime.Rendering.Brightness = 1f;
        float bright = level.Runtime.Rendering.Curve(0.2f);

        // An exponent above 1 darkens the middle tones and one below 1 lightens them: 0.2 squared
        // is 0.04, while its square root is about 0.45. Black and white stay put under any such
        // exponent, which the next check covers at full brightness.
        Assert.True(dark < 0.2f && bright > 0.2f, $"0.2 became {dark} dark and {bright} bright");
        Assert.Equal((0f, 1f), (level.Runtime.Rendering.Curve(0f), level.Runtime.Rendering.Curve(1f)));
    }

    [Fact]
    public void The_settings_screen_closes_with_the_pause_panel_and_the_pause_sliders_show_what_it_set()
    {
        var level = LevelFixture.Open().PastIntro();
        OpenScreen(level, "Sound");
        Change(level, "Sound/Volume", 0.6f);
        // The first press closes the pause panel with the settings screen still open, and the
        // second opens the panel again, now without that screen.
        level.Press("Pause");
        level.Press("Pause");

        Assert.False(level.Runtime.Scenes.ActiveScene.Find(Screen)!.ActiveSelf);
        Assert.Equal(0.6f, level.Control.volumeSlider.Value, 4);
        // Applying the pause panel must not put an older volume back over the 0.6 chosen on the
        // settings screen.
        level.Control.ConfigureApply();
        Assert.Equal(0.6f, level.Runtime.Prefs.GetFloat("Volume"), 4);
    }

    [Fact]
    public void A_volume_tried_on_release_plays_in_its_own_group_while_the_level_is_paused()
    {
        var level = LevelFixture.Open().PastIntro();
        OpenScreen(level, "Sound");
        int before = level.Runtime.Audio.VoiceCount;
        var slider = level.Runtime.Scenes.ActiveScene.Find(Screen + "/Sound/Ambience")!.GetComponent<Slider>()!;
        slider.Value = 0.5f;
        // Letting the slider go is what plays the sample, so the release is raised by hand after
        // the value is set.
        slider.OnRelease.Invoke();
        level.Run(0.05f);

        var playing = new List<PlayedSound>();
        level.Runtime.Audio.CollectPlaying(playing);
        Assert.True(level.Control.pause);
        // The source must ignore the listener's pause, or the sample would stay silent while the
        // level is paused; its group makes it sound at the ambience volume being tried.
        Assert.Contains(playing, p => p.Source is { Group: AudioGroups.Ambience, IgnoreListenerPause: true });
        Assert.True(level.Runtime.Audio.VoiceCount > before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_head_bob_the_head_holds_still_while_the_steps_go_on(bool bob)
    {
        // Written straight into the prefs file of the folder before the level opens on it, so the
        // level starts with the choice already made; 1 is on and 0 is off.
        GameSettings.HeadBob.Store(new Prefs(DataPaths.InOneFolder(_dir).PrefsFile, new Log()), bob ? 1f : 0f);
        var level = LevelFixture.Open(dataDir: _dir).PastIntro();
        var head = level.Player.cameraTransform.Find("Head")!;
        var steps = level.Runtime.Audio.Backend as RecordingAudioBackend;
        // Steps are counted as sounds from the player's own source, and those heard before the
        // walk are taken off below.
        int before = steps!.Sounds.Count(s => s.Source == level.Player.GetComponent<AudioSource>());
        float furthest = 0f;
        for (int i = 0; i < 240; i++)
        {
            // The axis is set again on each of the 240 frames to keep the player walking.
            level.Runtime.Input.SetAxis("Vertical", 1f);
            level.Run(LevelFixture.Dt);
            furthest = MathF.Max(furthest, head.LocalPosition.Length());
        }

        // The head must stray more than 0.03 from its rest with the bob and must not without it,
        // while at least two new steps are heard in both cases.
        Assert.Equal(bob, furthest > 0.03f);
        Assert.True(steps.Sounds.Count(s => s.Source == level.Player.GetComponent<AudioSource>()) >= before + 2);
        level.Runtime.Dispose();
    }

    [Fact]
    public void The_keys_walk_along_the_tabs_and_down_into_the_page()
    {
        var level = LevelFixture.Open().PastIntro();
        OpenScreen(level, "Sound");
        level.Runtime.Ui.Select(level.Runtime.Scenes.ActiveScene.Find(Screen + "/Picture Tab")!.GetComponent<Button>());
        level.Runtime.Step(DeviceFrame.Idle(LevelFixture.Dt));

        Assert.Equal("Interface Tab", FocusAfter(level, DeviceKey.Right));
        Assert.Equal("Picture Tab", FocusAfter(level, DeviceKey.Left));
        // Enter works the focused tab and leaves the focus there. OpenScreen had opened the Sound
        // page, so Down reaching Brightness next shows that the page has changed to Picture.
        Assert.Equal("Picture Tab", FocusAfter(level, DeviceKey.Enter));
        Assert.Equal("Brightness", FocusAfter(level, DeviceKey.Down));
        Assert.Equal("Full Screen", FocusAfter(level, DeviceKey.Down));
    }

    /// <summary>
    /// Presses a key for one frame and releases it in an idle one, so that the same key can be
    /// pressed afresh by the next call, as with Down twice in a row. Gives null when nothing is
    /// selected.
    /// </summary>
    private static string? FocusAfter(LevelFixture level, DeviceKey key)
    {
        var frame = DeviceFrame.Idle(LevelFixture.Dt);
        frame.SetDown(key, true);
        level.Runtime.Step(frame);
        level.Runtime.Step(DeviceFrame.Idle(LevelFixture.Dt));
        return level.Runtime.Ui.Selected?.GameObject.Name;
    }

    /// <summary>
    /// Looks for the effect where it is felt, such as the mixer, camera, player or caption board,
    /// and for the display choices and the difficulty in the prefs. The expected numbers are those
    /// set in Cases or reached by one press there, such as a frame cap of 120. An unknown name
    /// throws, so a misspelt case cannot pass.
    /// </summary>
    private static bool Holds(LevelFixture level, string effect)
    {
        var runtime = level.Runtime;
        var camera = level.Player.GetComponentInChildren<Camera>()!;
        var captions = runtime.Scenes.ActiveScene.FindObjectOfType<CaptionBoard>()!;
        return effect switch
        {
            "master volume" => Near(runtime.Audio.Volume, 0.3f),
            "effects volume" => Near(runtime.Audio.GetGroupVolume(AudioGroups.Effects), 0.4f),
            "ambience volume" => Near(runtime.Audio.GetGroupVolume(AudioGroups.Ambience), 0.2f),
            "sensitivity" => Near(level.Player.mouseSensetivity, 120f) && Near(level.Control.sensitivitySlider.Value, 120f),
            "inverted look" => Rebinding.IsInverted(runtime.Input.Devices.Bindings, "Mouse Y"),
            "field of view" => Near(camera.FieldOfView, 90f),
            "head bob" => level.Player.cameraMoveAnimName == PlayerBuilder.SteadyWalkClip,
            "brightness" => runtime.Rendering.GammaExponent < 0.99f,
            "darkness" => runtime.Rendering.GammaExponent > 1.01f,
            "full screen" => DisplaySettings.Fullscreen(runtime.Prefs),
            "vertical sync" => DisplaySettings.VSync(runtime.Prefs),
            "frame cap" => DisplaySettings.FrameCap(runtime.Prefs) == 120,
            "render scale" => DisplaySettings.RenderScale(runtime.Prefs) == 100,
            "captions" => captions.Shown,
            "caption size" => Near(captions.TextSize, 34f),
            "interface scale" => Near(runtime.Ui.InterfaceScale, 1.25f),
            "difficulty" => GameSettings.ReadDifficulty(runtime.Prefs) == Difficulty.Relentless,
            _ => throw new ArgumentException(effect),
        };
    }

    /// <summary>
    /// A value may pass through a slider and a stored float on its way, so a difference below 0.001
    /// counts as equal.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    /// <summary>
    /// Expects a level that is not paused, since the pause press toggles. The panel must be up
    /// before its button opens the settings screen, and the tab comes last; the short run lets the
    /// page settle.
    /// </summary>
    private static void OpenScreen(LevelFixture level, string page)
    {
        var scene = level.Runtime.Scenes.ActiveScene;
        level.Press("Pause");
        scene.Find("LevelCanvas/PausePanel/Controls/More settingsButton")!.GetComponent<Button>()!.OnClick.Invoke();
        scene.Find(Screen + "/" + page + " Tab")!.GetComponent<Button>()!.OnClick.Invoke();
        level.Run(0.05f);
    }

    /// <summary>Sets a slider and lets it go, or presses a toggle.</summary>
    private static void Change(LevelFixture level, string row, float? value)
    {
        var control = level.Runtime.Scenes.ActiveScene.Find(Screen + "/" + row)!;
        // The pattern matches any number, zero included, so a brightness of 0 still goes to the
        // slider; only null means a button.
        if (value is { } v)
        {
            var slider = control.GetComponent<Slider>()!;
            slider.Value = v;
            slider.OnRelease.Invoke();
        }
        else
        {
            control.GetComponent<Button>()!.OnClick.Invoke();
        }

        level.Run(0.05f);
    }
}
