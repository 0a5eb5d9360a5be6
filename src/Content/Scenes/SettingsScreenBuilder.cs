/*
 * Builds the settings screen as a tree of UI objects and connects it to the components that run
 * it. Build makes the holder, the panel, and a tab and an empty page for each entry of PageNames;
 * then one method per page fills it, with the row helpers or, for the controls, by hand. Pages
 * must all exist before those methods run, since they look them up by index. No row counter is
 * kept: the next position comes from the labels already on the page, so the order of calls is the
 * order on screen.
 */
using System.Numerics;
using Creakhouse.Content.Sounds;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.Storage;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes;

/// <summary>
/// The settings screen in the menus' look: tabs for sound, look, picture, interface and controls over a
/// page of rows, and a back button. Each page is a column that rows are added to from the top; the
/// picture page holds the window's own settings (full screen, vertical sync, the frame cap, the 3D view's
/// render scale) under the brightness.
/// </summary>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// Each page name is at once the tab's text, the page object's name and the key Page looks up,
    /// so changing one changes what the player reads.
    /// </summary>
    public const string SoundPage = "Sound";
    public const string LookPage = "Look";
    public const string PicturePage = "Picture";
    public const string InterfacePage = "Interface";
    public const string ControlsPage = "Controls";
    public const string GamePage = "Game";

    /// <summary>The panel's size in canvas units; at a large interface scale it shrinks to stay inside the window.</summary>
    public static readonly Vector2 PanelSize = new(1040f, 640f);

    /// <summary>
    /// Rows are 56 units apart from y = 150 downwards: 150, 94, 38, −18, −74.
    /// </summary>
    private const float RowHeight = 56f;
    private const float FirstRow = 150f;
    private const float TextSize = 24f;

    /// <summary>
    /// The order here is the order of the tabs, and the index is what a tab hands to ShowPage. Tabs
    /// and Pages are filled in the same order and have to stay in step with it.
    /// </summary>
    private static readonly string[] PageNames = [SoundPage, LookPage, PicturePage, InterfacePage, ControlsPage, GamePage];

    /// <summary>
    /// An entry's index is passed to ChooseKey and ChoosePadButton and matches its place in
    /// ControlsPage.Rows. The two directions of an axis are separate entries, so each has a row of
    /// its own.
    /// </summary>
    private static readonly (InputAction Action, string Name)[] Controls =
    [
        (new InputAction("Vertical", 1), "Walk forward"),
        (new InputAction("Vertical", -1), "Walk back"),
        (new InputAction("Horizontal", -1), "Step left"),
        (new InputAction("Horizontal", 1), "Step right"),
        (new InputAction("Interact"), "Interact, pick up, open"),
        (new InputAction("Crouch"), "Crouch"),
        (new InputAction("Drop"), "Drop the held item"),
        (new InputAction("Unhide"), "Leave a hiding place"),
        (new InputAction("Pause"), "Pause"),
    ];

    /// <summary>
    /// Builds the screen under a parent, closed, with its back button; gives the screen and the sliders
    /// of the two settings the title menu and the pause panel also show (volume and sensitivity).
    /// </summary>
    public static (SettingsScreen Screen, Slider Volume, Slider Sensitivity) Build(Transform parent)
    {
        var holder = UiFactory.CreateRect("Settings", parent).Stretch();
        // The component sits on the holder, not on the panel, so switching the panel off to close
        // the screen leaves the component's own object active.
        var screen = holder.GameObject.AddComponent<SettingsScreen>();
        var panel = MenuKit.Box(holder.Transform, "Panel", Color.Clear, Vector2.Zero, PanelSize);
        panel.GameObject.AddComponent<WindowFit>();

        // A shade far past the panel's edges covers whatever the screen was opened over, and takes its presses.
        var shade = UiFactory.CreateImage("Shade", panel.Transform, new Color(0f, 0f, 0f, 0.7f));
        shade.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8000f, 8000f));
        // Full opacity is forced here whatever alpha the palette's colour has, so the shade and
        // the scene behind don't show through the page.
        MenuKit.Screen(panel.Transform, "Background", Palette.PanelColor.WithAlpha(1f));
        screen.Panel = panel.GameObject;
        screen.TabColor = Palette.ButtonColor;
        screen.ChosenTabColor = Palette.Blood;
        MenuKit.Label(panel.Transform, "Title", "Settings", 40f, Palette.Ink, new Vector2(0f, 280f), new Vector2(600f, 56f));
        for (int i = 0; i < PageNames.Length; i++)
        {
            // Six tabs 170 apart run from x = −425 to 425, evenly about the middle. At 160 wide
            // the outer ones end at ±505, inside the panel's ±520; a seventh at 595 would fall
            // outside it.
            var tab = MenuKit.Button(panel.Transform, PageNames[i] + " Tab", PageNames[i], new Vector2(-425f + (i * 170f), 218f), new Vector2(160f, 48f), EventCall.To<SettingsScreen>(holder.GameObject, nameof(SettingsScreen.ShowPage), i));
            screen.Tabs.Add(tab.GetComponent<Image>()!);
            screen.Pages.Add(UiFactory.CreateRect(PageNames[i], panel.Transform).Stretch().GameObject);
        }

        var volume = BuildSound(screen);
        var sensitivity = BuildLook(screen);
        BuildPicture(screen);
        BuildInterface(screen);
        BuildControls(screen);
        BuildGame(screen);
        MenuKit.Button(panel.Transform, "Back", "Back", new Vector2(380f, -270f), new Vector2(220f, 52f), EventCall.To<SettingsScreen>(holder.GameObject, nameof(SettingsScreen.Close))).IsBack = true;
        panel.GameObject.SetActive(false);
        return (screen, volume, sensitivity);
    }

    /// <summary>
    /// A name that isn't in PageNames gives index −1, which fails on the list, so a new page needs
    /// its entry there first.
    /// </summary>
    private static Transform Page(SettingsScreen screen, string name) => screen.Pages[Array.IndexOf(PageNames, name)].Transform;

    /// <summary>Where the next row of a page goes: under the last row added.</summary>
    private static Vector2 NextRow(Transform page) => new(0f, FirstRow - (RowCount(page) * RowHeight));

    /// <summary>A row's name on the left of the page.</summary>
    private static Text RowLabel(Transform page, string name, string label) =>
        MenuKit.Label(page, name + " Label", label, TextSize, Palette.Ink, NextRow(page) + new Vector2(-250f, 0f), new Vector2(400f, 44f), TextAnchor.MiddleLeft);

    /// <summary>
    /// Counts rows by their labels alone, as a row also adds a slider, a value or a button to the
    /// page. With only the Volume row built, the page holds "Volume Label", "Volume", "Volume
    /// Value" and "Volume Test", which count as one row. Any other child whose name ends in "
    /// Label" would push the next row down by 56.
    /// </summary>
    private static int RowCount(Transform page)
    {
        int rows = 0;
        for (int i = 0; i < page.ChildCount; i++)
        {
            if (page.GetChild(i).GameObject.Name.EndsWith(" Label", StringComparison.Ordinal))
            {
                rows++;
            }
        }

        return rows;
    }

    private static Slider BuildSound(SettingsScreen screen)
    {
        var page = Page(screen, SoundPage);
        // The percent sign is outside the braces, so formatting prints it as it stands and doesn't
        // multiply by 100; the factor of 100 is there to turn a fraction into a percentage.
        var master = SliderRow(screen, page, "Volume", "Volume", GameSettings.Volume, 100f, "{0:0} %");
        // The overall volume has no mixer group of its own here, so its test sound goes through
        // the effects group, with a different clip from the effects row's.
        master.TestSound = TestSound(page, "Volume Test", AudioGroups.Effects, SoundBank.UnlockClick);
        SliderRow(screen, page, "Effects", "Effects", GameSettings.EffectsVolume, 100f, "{0:0} %").TestSound = TestSound(page, "Effects Test", AudioGroups.Effects, SoundBank.LockRattle);
        SliderRow(screen, page, "Ambience", "Ambience", GameSettings.AmbienceVolume, 100f, "{0:0} %").TestSound = TestSound(page, "Ambience Test", AudioGroups.Ambience, SoundBank.FloorboardCreak);
        return master.GetComponent<Slider>()!;
    }

    private static Slider BuildLook(SettingsScreen screen)
    {
        var page = Page(screen, LookPage);
        var sensitivity = SliderRow(screen, page, "Sensitivity", "Look sensitivity", GameSettings.Sensitivity, 1f, "{0:0}");
        var invert = ToggleRow(page, "Invert Look", "Invert vertical look");
        invert.GameObject.AddComponent<InvertLookToggle>().Label = invert.GetComponentInChildren<Text>(includeInactive: true);
        // Holds the slider to whole degrees, so the value set is the value shown. Sensitivity has
        // no such limit, and its text can be a rounded figure.
        SliderRow(screen, page, "Field Of View", "Field of view", GameSettings.FieldOfView, 1f, "{0:0}°").GetComponent<Slider>()!.WholeNumbers = true;
        SettingToggleRow(screen, page, "Head Bob", "Head bob", GameSettings.HeadBob);
        return sensitivity.GetComponent<Slider>()!;
    }

    private static void BuildPicture(SettingsScreen screen)
    {
        var page = Page(screen, PicturePage);
        SliderRow(screen, page, "Brightness", "Brightness", GameSettings.Brightness, 100f, "{0:0} %");
        DisplayToggleRow(page, "Full Screen", "Full screen", DisplaySettings.FullscreenKey);
        DisplayToggleRow(page, "VSync", "Vertical sync", DisplaySettings.VSyncKey);
        var cap = ToggleRow(page, "Frame Cap", "Frame cap");
        cap.GameObject.AddComponent<FrameCapChoice>().Label = cap.GetComponentInChildren<Text>(includeInactive: true);
        // This fifth row lies at 150 − 4 × 56 = −74, and its 44-high button ends at −96, just
        // above the black square's top at −101. A sixth row at −130 would run into the square.
        var scale = ToggleRow(page, "Render Scale", "3D render scale");
        scale.GameObject.AddComponent<RenderScaleChoice>().Label = scale.GetComponentInChildren<Text>(includeInactive: true);
        // Low on the page, so the rows of the window's own settings can follow the brightness.
        var frame = MenuKit.Box(page, "Calibration", Color.Black, new Vector2(-300f, -176f), new Vector2(150f, 150f));
        var figure = UiFactory.CreateImage("Figure", frame.Transform, Color.Black);
        figure.RectTransform.SizeDelta = new Vector2(70f, 70f);
        // An eighth of a turn stands the 70-unit square on its corner as a diamond about 99 units
        // across, which still fits inside the 150-unit frame.
        figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        figure.GameObject.AddComponent<BrightnessFigure>();
        MenuKit.Label(page, "Calibration Hint", "Set the brightness so that the figure\nin the black square is barely visible.", TextSize, Palette.Faint, new Vector2(110f, -176f), new Vector2(560f, 120f), TextAnchor.MiddleLeft);
    }

    private static void BuildInterface(SettingsScreen screen)
    {
        var page = Page(screen, InterfacePage);
        SettingToggleRow(screen, page, "Captions", "Captions", GameSettings.Captions);
        SliderRow(screen, page, "Caption Size", "Caption size", GameSettings.CaptionSize, 1f, "{0:0} px").GetComponent<Slider>()!.WholeNumbers = true;
        var scale = SliderRow(screen, page, "Interface Scale", "Interface scale", GameSettings.InterfaceScale, 100f, "{0:0} %");
        // This setting resizes the very slider being dragged; applied during the drag, it would
        // shift the handle under the pointer.
        scale.AppliesOnRelease = true;
    }

    private static void BuildControls(SettingsScreen screen)
    {
        var page = Page(screen, ControlsPage);
        // Added to the page's own object, because the key, pad and reset buttons below address
        // their calls to that object.
        var controls = page.GameObject.AddComponent<ControlsPage>();
        MenuKit.Label(page, "Keys Heading", "Key", 22f, Palette.Faint, new Vector2(60f, 165f), new Vector2(220f, 30f));
        MenuKit.Label(page, "Pad Heading", "Pad", 22f, Palette.Faint, new Vector2(300f, 165f), new Vector2(220f, 30f));
        for (int i = 0; i < Controls.Length; i++)
        {
            var (action, name) = Controls[i];
            // Rows are set closer than on other pages: at 56 apart the ninth would land at −298,
            // below the Back button's middle. At 38 it lies at −174, clear of the notice at −222,
            // but a tenth at −212 would overlap it.
            float y = 130f - (i * 38f);
            MenuKit.Label(page, name + " Action", name, 22f, Palette.Ink, new Vector2(-300f, y), new Vector2(340f, 36f), TextAnchor.MiddleLeft);
            // The method name is reached through Game.Settings because in an expression plain
            // ControlsPage means this class's string constant, not the component type.
            var key = MenuKit.Button(page, name + " Key", "", new Vector2(60f, y), new Vector2(220f, 34f), EventCall.To<ControlsPage>(page.GameObject, nameof(Game.Settings.ControlsPage.ChooseKey), i));
            var pad = MenuKit.Button(page, name + " Pad", "", new Vector2(300f, y), new Vector2(200f, 34f), EventCall.To<ControlsPage>(page.GameObject, nameof(Game.Settings.ControlsPage.ChoosePadButton), i));
            // The pad button of an axis direction can't be pressed, but it is still made so that
            // the ControlRow has a pad text to hold.
            pad.Interactable = !action.IsAxis;
            controls.Rows.Add(new ControlRow(action, name, ButtonText(key, 22f), ButtonText(pad, 22f)));
        }

        controls.Notice = MenuKit.Label(page, "Notice", "", 22f, Palette.Bone, new Vector2(0f, -222f), new Vector2(960f, 34f));
        MenuKit.Button(page, "Reset", "Reset to defaults", new Vector2(-330f, -270f), new Vector2(280f, 52f), EventCall.To<ControlsPage>(page.GameObject, nameof(Game.Settings.ControlsPage.ResetToDefaults)));
    }

    private static void BuildGame(SettingsScreen screen)
    {
        var page = Page(screen, GamePage);
        var difficulty = ToggleRow(page, "Difficulty", "Difficulty");
        var choice = difficulty.GameObject.AddComponent<DifficultyChoice>();
        choice.Screen = screen;
        choice.Label = difficulty.GetComponentInChildren<Text>(includeInactive: true);
        // The hint reaches from y = 10 down to −130. Rows at 94 and 38 would still fit above it,
        // while one at −18 would cover it.
        MenuKit.Label(page, "Difficulty Hint", "Calm: the house as it always was, half as keen of hearing.\nUneasy: it listens, and is sent your way when all is quiet too long.\nRelentless: it hears farther and the quiet spells are short.", TextSize, Palette.Faint, new Vector2(0f, -60f), new Vector2(900f, 140f));
    }

    private static SettingSlider SliderRow(SettingsScreen screen, Transform page, string name, string label, Setting setting, float shownFactor, string format)
    {
        // Taken before RowLabel adds the label that counts as this row. Asked for afterwards, the
        // first row's slider would be placed at 94 while its label stood at 150.
        var at = NextRow(page);
        RowLabel(page, name, label);
        var slider = UiFactory.CreateSlider(name, page, Palette.Track, Palette.Blood, Palette.Bone);
        // Across the page the label spans −450 to −50, the slider 0 to 300 and the value 320 to
        // 460, so wider text in one column soon meets the next.
        MenuKit.Place(slider.GetComponent<RectTransform>()!, at + new Vector2(150f, 0f), new Vector2(300f, 20f));
        slider.MinValue = setting.Min;
        slider.MaxValue = setting.Max;
        var row = slider.GameObject.AddComponent<SettingSlider>();
        row.Setting = setting;
        row.Screen = screen;
        row.ShownFactor = shownFactor;
        row.Format = format;
        row.ValueText = MenuKit.Label(page, name + " Value", "", TextSize, Palette.Bone, at + new Vector2(390f, 0f), new Vector2(140f, 44f), TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>
    /// Gives a row with an empty button and no behaviour. The caller adds the component that acts
    /// on it and hands that component the button's text as its Label.
    /// </summary>
    private static Button ToggleRow(Transform page, string name, string label)
    {
        var at = NextRow(page);
        RowLabel(page, name, label);
        var button = UiFactory.CreateButton(name, page, "", Palette.ButtonColor, Palette.Ink);
        // The button's left edge falls at 0, in line with the sliders' left ends.
        MenuKit.Place(button.GetComponent<RectTransform>()!, at + new Vector2(80f, 0f), new Vector2(160f, 44f));
        // Called only to set the font size; the returned text isn't needed here.
        ButtonText(button, TextSize);
        return button;
    }

    private static void SettingToggleRow(SettingsScreen screen, Transform page, string name, string label, Setting setting)
    {
        var button = ToggleRow(page, name, label);
        var toggle = button.GameObject.AddComponent<SettingToggle>();
        toggle.Setting = setting;
        toggle.Screen = screen;
        toggle.Label = button.GetComponentInChildren<Text>(includeInactive: true);
    }

    /// <summary>
    /// For settings known by a string key from DisplaySettings instead of a Setting object; this
    /// toggle is given no screen.
    /// </summary>
    private static void DisplayToggleRow(Transform page, string name, string label, string key)
    {
        var button = ToggleRow(page, name, label);
        var toggle = button.GameObject.AddComponent<DisplayToggle>();
        toggle.Key = key;
        toggle.Label = button.GetComponentInChildren<Text>(includeInactive: true);
    }

    private static Text ButtonText(Button button, float size)
    {
        // Inactive children are searched too, so the text is found even if the screen is built
        // under a parent that is switched off.
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
        text.FontSize = size;
        return text;
    }

    /// <summary>A short sound of a mixer group, heard even in a paused level, for trying a volume out.</summary>
    private static AudioSource TestSound(Transform page, string name, string group, AudioClip clip)
    {
        // The source gets its own object under the page, and the names passed in end in " Test",
        // so RowCount passes over it.
        var source = page.GameObject.Scene.CreateObject(name, page).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Group = group;
        source.IgnoreListenerPause = true;
        return source;
    }
}
