/*
 * Builds the whole level screen in code and returns it as one LevelCanvas. Parts yields four steps
 * that share local variables: the first creates the canvas and play controls, the second the
 * overlays and captions, the third the pause panel and settings, the last the end panels and the
 * finished record. The steps must run once each and in order, since later ones read what earlier
 * ones assigned. Build runs them in one go, while a caller of Parts can spread them over time.
 * Siblings created later draw over earlier ones, so the order of creation is also the order of
 * layers.
 */
using System.Numerics;
using Creakhouse.Content.Behaviours;
using Creakhouse.Content.Player;
using Creakhouse.Game.Captions;
using Creakhouse.Game.Player;
using Creakhouse.Game.Settings;
using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes.House;

/// <summary>
/// The level's screen: the on-screen controls, the cross-hair and prompt, the fade, blood and lives
/// overlays with their clips, and the pause, game-over and win panels.
/// </summary>
public static class LevelCanvasBuilder
{
    /// <summary>
    /// These names identify the clips added below, so code that plays a clip should use the
    /// constants. This one holds full black for its 3 seconds and does not change the alpha.
    /// </summary>
    public const string FadeIntro = "Fade";
    /// <summary>
    /// Brings the black in: alpha goes from 0 to 1, so the screen ends dark.
    /// </summary>
    public const string FadeIn = "FadeIn";
    /// <summary>
    /// Takes the black away: alpha goes from 1 to 0, so the screen ends clear.
    /// </summary>
    public const string FadeOut = "FadeOut";
    public const string BloodPulsing = "BloodPulsing";
    public const string BloodFade = "BloodFade";
    public const string LifesCount = "LifesCount";


    public static LevelCanvas Build(Scene scene)
    {
        // Stays null until the last part calls back, so the loop has to run to its end before the
        // return.
        LevelCanvas canvas = null!;
        foreach (var part in Parts(scene, built => canvas = built))
        {
            part();
        }

        return canvas;
    }

    /// <summary>The screen a few panels at a time: the play screen's parts, the pause panel with its settings, the end panels, which the last part hands to <paramref name="built"/>.</summary>
    public static IEnumerable<Action> Parts(Scene scene, Action<LevelCanvas> built)
    {
        // The lambdas below capture these locals, which is how one part's results reach the next.
        // Each is null until its part has run; running a part early would fail on a null or put
        // one into the finished canvas.
        Canvas canvas = null!;
        GameObject controls = null!;
        Text prompt = null!;
        GameObject touch = null!;
        PlayerIcons icons = null!;
        Animation blood = null!;
        Animation fade = null!;
        Animation lives = null!;
        CaptionBoard captions = null!;
        GameObject pause = null!;
        RectTransform pauseControls = null!;
        Button resume = null!, pauseRestart = null!, pauseHome = null!, apply = null!, touchToggle = null!;
        Slider volume = null!, sensitivity = null!;
        SettingsScreen settings = null!;
        return
        [
            () =>
            {
                canvas = UiFactory.CreateCanvas(scene, "LevelCanvas");
                controls = UiFactory.CreateRect("GameControllPanel", canvas.Transform).Stretch().GameObject;
                prompt = BuildCrosshair(controls.Transform);
                (touch, icons) = BuildTouchControls(controls.Transform);
            },
            () =>
            {
                var root = canvas.Transform;
                // Blood, fade, lives and captions are layered in this order over the play
                // controls, so the lives count and captions stay readable on a black screen. The
                // panels of the later parts come above them all.
                blood = BuildBlood(root);
                fade = BuildFade(root);
                lives = BuildLives(root);
                captions = BuildCaptions(root);
            },
            () =>
            {
                (pause, pauseControls, resume, pauseRestart, pauseHome, apply, touchToggle, volume, sensitivity) = BuildPausePanel(canvas.Transform);
                // Fills the free place to the right of Apply: Apply spans x from -230 to -10 in
                // the group, this button from 10 to 230.
                var more = MenuButton(pauseControls.GameObject, "More settings", new Vector2(120f, -35f));

                // The last child of the pause panel, so the screen draws over its buttons and takes their presses.
                (settings, _, _) = SettingsScreenBuilder.Build(pause.Transform);
                // The call is bound to the settings object and a method name, so it can only be
                // added once the settings screen exists.
                more.OnClick.Add(EventCall.To<SettingsScreen>(settings.GameObject, nameof(SettingsScreen.Open)));
            },
            () =>
            {
                var root = canvas.Transform;
                var (gameOver, overControls, overRestart, overHome) = BuildEndPanel(root, "GameOverPanel", "It found you.", "Try again");
                // Without a restart label the panel has no restart button, and the null that comes
                // back for it is dropped.
                var (win, _, _, winHome) = BuildEndPanel(root, "GameWinPanel", "You escaped the house.", null);
                KeepClearOfBanners(canvas, pause, pauseControls);
                KeepClearOfBanners(canvas, gameOver, overControls);
                // Everything captured is assigned by now. The record's buttons are handed over
                // without click events; only "More settings", which is not in the record, was
                // wired above.
                built(new LevelCanvas
                {
                    Canvas = canvas,
                    ControlPanel = controls,
                    TouchControls = touch,
                    FadeScreen = fade,
                    BloodScreen = blood,
                    LifesCountScreen = lives,
                    PausePanel = pause,
                    GameOverPanel = gameOver,
                    GameWinPanel = win,
                    VolumeSlider = volume,
                    SensitivitySlider = sensitivity,
                    Icons = icons,
                    Prompt = prompt,
                    Settings = settings,
                    Captions = captions,
                    Buttons = new LevelButtons(resume, pauseRestart, pauseHome, apply, touchToggle, overRestart!, overHome, winHome),
                });
            },
        ];
    }

    /// <summary>The pause and game-over panels ask for the top banner and the medium rectangle.</summary>
    private static void KeepClearOfBanners(Canvas canvas, GameObject panel, RectTransform controls)
    {
        // The component gets the inner group and not the panel, so the full-screen backdrop can
        // stay put while the controls move.
        var clearance = panel.AddComponent<BannerClearance>();
        clearance.Canvas = canvas;
        clearance.Group = controls;
    }

    private static Text BuildCrosshair(Transform parent)
    {
        // Dot and prompt keep the anchors they are created with, so the prompt's offset of -60
        // puts it below the dot. Neither is a raycast target, as they are only looked at.
        var dot = UiFactory.CreateImage("Crosshair", parent, new Color(1f, 1f, 1f, 0.5f));
        dot.RaycastTarget = false;
        dot.RectTransform.SizeDelta = new Vector2(4f, 4f);
        var prompt = UiFactory.CreateText("Prompt", parent, "", 24f, Palette.LevelInk);
        prompt.RaycastTarget = false;
        prompt.RectTransform.AnchoredPosition = new Vector2(0f, -60f);
        prompt.RectTransform.SizeDelta = new Vector2(600f, 40f);
        return prompt;
    }

    private static (GameObject Touch, PlayerIcons Icons) BuildTouchControls(Transform parent)
    {
        var touch = UiFactory.CreateRect("TouchControls", parent).Stretch();

        // Covers the right half of the screen, nearly invisible but still there to be touched. It
        // is created before the buttons, so those lying over it draw on top and take their own
        // presses.
        var pad = UiFactory.CreateImage("LookPad", touch.Transform, new Color(1f, 1f, 1f, 0.02f));
        pad.RectTransform.Set(new Vector2(0.5f, 0f), Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var look = pad.GameObject.AddComponent<TouchPad>();
        look.horizontalAxisName = "Mouse X";
        look.verticalAxisName = "Mouse Y";
        look.controlStyle = ControlStyle.Relative;

        var border = UiFactory.CreateImage("Joystick", touch.Transform, Palette.TouchControlColor);
        border.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(190f, 190f), new Vector2(220f, 220f));
        var knob = UiFactory.CreateImage("Knob", border.Transform, new Color(1f, 1f, 1f, 0.45f));
        // With the knob out of the hit test, a touch on it lands on the border, which carries the
        // joystick component.
        knob.RaycastTarget = false;
        knob.RectTransform.SizeDelta = new Vector2(90f, 90f);
        border.GameObject.AddComponent<JoystickControll>();

        var crouch = ControlButton(touch.Transform, "Crouch", new Vector2(-100f, 90f));
        // Both icons take the same strip above the button, so only one is meant to be seen at a
        // time. That choice is not made here; they go out through PlayerIcons.
        var stand = Icon(crouch.Transform, "StandIcon", "STAND");
        var crouched = Icon(crouch.Transform, "CrouchIcon", "CROUCH");
        ControlButton(touch.Transform, "Interact", new Vector2(-230f, 90f));
        ControlButton(touch.Transform, "Drop", new Vector2(-100f, 220f));
        var unhide = ControlButton(touch.Transform, "Unhide", new Vector2(-230f, 220f));
        var leave = Icon(unhide.Transform, "UnhideIcon", "LEAVE");
        var pause = ControlButton(touch.Transform, "Pause", Vector2.Zero);
        // Replaces the bottom-right placement ControlButton has just given it: the button moves to
        // the top right corner, its centre 70 in and 50 down, and becomes 110 by 60.
        pause.RectTransform.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-70f, -50f), new Vector2(110f, 60f));

        // The whole set starts hidden; switching this one object on shows all the controls.
        touch.GameObject.SetActive(false);
        return (touch.GameObject, new PlayerIcons(stand, crouched, leave));
    }

    /// <summary>
    /// The offset runs from the screen's bottom right corner to the button's centre, so x is
    /// negative. At (-100, 90) a side of 110 covers 45 to 155 from the right edge. The name serves
    /// as object name, as the ButtonName of the on-screen button and, in capitals, as the label, so
    /// renaming a button changes its input too.
    /// </summary>
    private static Image ControlButton(Transform parent, string name, Vector2 fromBottomRight)
    {
        var image = UiFactory.CreateImage(name + "Button", parent, Palette.TouchControlColor);
        image.RectTransform.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), fromBottomRight, new Vector2(110f, 110f));
        image.GameObject.AddComponent<OnScreenButton>().ButtonName = name;
        var label = UiFactory.CreateText("Label", image.Transform, name.ToUpperInvariant(), 20f, Palette.LevelInk);
        label.RaycastTarget = false;
        label.RectTransform.Stretch();
        return image;
    }

    private static Image Icon(Transform button, string name, string caption)
    {
        var icon = UiFactory.CreateImage(name, button, new Color(0.9f, 0.2f, 0.15f, 0.55f));
        icon.RaycastTarget = false;
        // Anchored to the button's top edge with the pivot at its own bottom: as wide as the
        // button, 24 high and 4 above it.
        icon.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(0f, 24f));
        var text = UiFactory.CreateText("Caption", icon.Transform, caption, 18f, Palette.LevelInk);
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        return icon;
    }

    private static Animation BuildFade(Transform parent)
    {
        // Starts opaque, so the screen is already dark before any clip plays.
        var image = Overlay(parent, "FadeScreen", Color.Black);
        var clips = image.GameObject.AddComponent<Animation>();
        // The intro holds the dark until the first respawn clears it, so the screen never darkens
        // again between the intro and play.
        clips.AddClip(AlphaClip(FadeIntro, 3f, (0f, 1f), (3f, 1f)));
        clips.AddClip(AlphaClip(FadeIn, 1.5f, (0f, 0f), (1.5f, 1f)));
        clips.AddClip(AlphaClip(FadeOut, 1.5f, (0f, 1f), (1.5f, 0f)));
        return clips;
    }

    private static Animation BuildBlood(Transform parent)
    {
        var image = Overlay(parent, "BloodScreen", new Color(0.45f, 0f, 0f, 0f));
        var clips = image.GameObject.AddComponent<Animation>();
        // The first and last keys share alpha 0.25, so the loop repeats without a jump. The clip
        // sets the whole colour, hence the overlay's red is given again here.
        clips.AddClip(AlphaClip(BloodPulsing, 1.2f, WrapMode.Loop, new Color(0.45f, 0f, 0f), (0f, 0.25f), (0.6f, 0.5f), (1.2f, 0.25f)));
        clips.AddClip(AlphaClip(BloodFade, 2f, WrapMode.Once, new Color(0.45f, 0f, 0f), (0f, 0.4f), (2f, 0f)));
        return clips;
    }

    private static Animation BuildLives(Transform parent)
    {
        var holder = UiFactory.CreateRect("LifesCountScreen", parent).Stretch();
        var count = UiFactory.CreateText("Count", holder.Transform, "", 120f, new Color(0.8f, 0.1f, 0.08f));
        count.RaycastTarget = false;
        count.RectTransform.SizeDelta = new Vector2(400f, 200f);
        var caption = UiFactory.CreateText("Caption", holder.Transform, "lives left", 30f, Palette.LevelInk);
        caption.RaycastTarget = false;
        caption.RectTransform.AnchoredPosition = new Vector2(0f, -110f);
        caption.RectTransform.SizeDelta = new Vector2(400f, 50f);
        var clips = holder.GameObject.AddComponent<Animation>();
        // The clip sits on the holder and reaches the number by the child's name, so renaming
        // "Count" would break the animation. The number shrinks from 1.6 to full size while fading
        // in over 0.4 seconds, then drifts to 0.9; the caption is not animated.
        clips.AddClip(new AnimationClip(LifesCount, 2.5f)
            .AnimateScale("Count", (0f, new Vector3(1.6f)), (0.4f, Vector3.One), (2.5f, new Vector3(0.9f)))
            .AnimateColor("Count", nameof(Text), nameof(Text.Color), (0f, new Color(0.8f, 0.1f, 0.08f, 0f)), (0.4f, new Color(0.8f, 0.1f, 0.08f)), (2.5f, new Color(0.8f, 0.1f, 0.08f))));
        // Starts switched off, so the holder has to be activated before the count can be seen.
        holder.GameObject.SetActive(false);
        return clips;
    }

    /// <summary>The pause panel; its controls stand in one group that <see cref="BannerClearance"/> keeps clear of the banners.</summary>
    private static (GameObject Panel, RectTransform Controls, Button Resume, Button Restart, Button Home, Button Apply, Button Touch, Slider Volume, Slider Sensitivity) BuildPausePanel(Transform parent)
    {
        // Positions are measured from the middle of a 500 high group, which reaches from 250 to
        // -250. The title takes 250 to 186, Resume 177 to 123, and the difficulty line ends at
        // -250, so a new row needs a taller group or tighter spacing.
        var panel = Panel(parent, "PausePanel");
        var controls = ControlGroup(panel, "Paused", new Vector2(560f, 500f));
        var resume = MenuButton(controls, "Resume", new Vector2(0f, 150f));
        var volume = LabelledSlider(controls, "Volume", new Vector2(0f, 85f), 0f, 1f);
        var sensitivity = LabelledSlider(controls, "Look sensitivity", new Vector2(0f, 30f), GameSettings.Sensitivity.Min, GameSettings.Sensitivity.Max);
        var apply = MenuButton(controls, "Apply", new Vector2(-120f, -35f));
        var touch = MenuButton(controls, "Touch controls", new Vector2(0f, -100f));
        var restart = MenuButton(controls, "Restart", new Vector2(-120f, -185f));
        var home = MenuButton(controls, "Title menu", new Vector2(120f, -185f));
        var difficulty = UiFactory.CreateText("Difficulty", controls.Transform, "", 22f, Palette.LevelInk);
        difficulty.RaycastTarget = false;
        difficulty.RectTransform.AnchoredPosition = new Vector2(0f, -235f);
        difficulty.RectTransform.SizeDelta = new Vector2(400f, 30f);
        difficulty.GameObject.AddComponent<DifficultyLabel>().Label = difficulty;
        panel.SetActive(false);
        return (panel, controls.GetComponent<RectTransform>()!, resume, restart, home, apply, touch, volume, sensitivity);
    }

    /// <summary>Three caption lines at the bottom of the screen, each a dim box holding its text; hidden until a sound is captioned.</summary>
    private static CaptionBoard BuildCaptions(Transform parent)
    {
        var holder = UiFactory.CreateRect("Captions", parent).Stretch();
        var board = holder.GameObject.AddComponent<CaptionBoard>();
        for (int i = 0; i < CaptionBoard.MaxLines; i++)
        {
            var box = UiFactory.CreateImage("Line" + i, holder.Transform, new Color(0f, 0f, 0f, 0.62f));
            box.RaycastTarget = false;
            // Lines stack upwards from CaptionBoard.BottomLine: a step of 44 with boxes 39 high
            // leaves 5 between them. Boxes are added in the same order, so index 0 is the lowest.
            box.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, CaptionBoard.BottomLine + (i * 44f)), new Vector2(860f, 39f));
            var text = UiFactory.CreateText("Text", box.Transform, "", 26f, Palette.LevelInk);
            text.RectTransform.Stretch();
            box.GameObject.SetActive(false);
            board.Boxes.Add(box);
        }

        return board;
    }

    private static (GameObject Panel, RectTransform Controls, Button? Restart, Button Home) BuildEndPanel(Transform parent, string name, string title, string? restartLabel)
    {
        var panel = Panel(parent, name);
        var controls = ControlGroup(panel, title, new Vector2(600f, 150f));
        var restart = restartLabel is null ? null : MenuButton(controls, restartLabel, new Vector2(-120f, -40f));
        // Alone, the button is centred; beside a restart button it moves to 120, which leaves a
        // gap of 20 between the two 220 wide buttons.
        var home = MenuButton(controls, "Title menu", new Vector2(restartLabel is null ? 0f : 120f, -40f));
        panel.SetActive(false);
        return (panel, controls.GetComponent<RectTransform>()!, restart, home);
    }

    /// <summary>A rectangle at the middle of a panel that holds its title and its controls and is moved as one.</summary>
    private static GameObject ControlGroup(GameObject panel, string title, Vector2 size)
    {
        var group = UiFactory.CreateRect("Controls", panel.Transform);
        group.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var heading = UiFactory.CreateText("Title", group.Transform, title, 50f, Palette.LevelInk);
        heading.RaycastTarget = false;
        // Hung from the group's top edge, while the controls are placed from its middle. Changing
        // the height therefore moves the title but not the buttons.
        heading.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 64f));
        return group.GameObject;
    }

    private static GameObject Panel(Transform parent, string name)
    {
        var panel = UiFactory.CreateImage(name, parent, Palette.LevelPanelColor);
        panel.RectTransform.Stretch();
        return panel.GameObject;
    }

    /// <summary>
    /// The label also makes the object's name, spaces included, as in "Title menuButton".
    /// </summary>
    private static Button MenuButton(GameObject parent, string label, Vector2 position)
    {
        var button = UiFactory.CreateButton(label + "Button", parent.Transform, label, Palette.LevelButtonColor, Palette.LevelInk);
        button.GetComponent<RectTransform>()!.AnchoredPosition = position;
        button.GetComponent<RectTransform>()!.SizeDelta = new Vector2(220f, 54f);
        return button;
    }

    /// <summary>
    /// The position is the row's reference point, not the slider's centre. Around it the caption
    /// spans -280 to -40, aligned right towards the slider, and the slider 10 to 270, which fits
    /// the pause group's width of 560. Only the range is set here, not the value.
    /// </summary>
    private static Slider LabelledSlider(GameObject parent, string label, Vector2 position, float min, float max)
    {
        var caption = UiFactory.CreateText(label + "Label", parent.Transform, label, 24f, Palette.LevelInk);
        caption.RaycastTarget = false;
        caption.Alignment = TextAnchor.MiddleRight;
        caption.RectTransform.AnchoredPosition = position + new Vector2(-160f, 0f);
        caption.RectTransform.SizeDelta = new Vector2(240f, 40f);
        var slider = UiFactory.CreateSlider(label + "Slider", parent.Transform, Palette.LevelTrack, Palette.LevelFill, Palette.LevelInk);
        var place = slider.GetComponent<RectTransform>()!;
        place.AnchoredPosition = position + new Vector2(140f, 0f);
        place.SizeDelta = new Vector2(260f, 20f);
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>
    /// A full-screen image that is no raycast target, so touches pass through to the controls
    /// beneath even while it is visible.
    /// </summary>
    private static Image Overlay(Transform parent, string name, Color color)
    {
        var image = UiFactory.CreateImage(name, parent, color);
        image.RaycastTarget = false;
        image.RectTransform.Stretch();
        return image;
    }

    private static AnimationClip AlphaClip(string name, float length, params ReadOnlySpan<(float Time, float Alpha)> keys) =>
        AlphaClip(name, length, WrapMode.Once, Color.Black, keys);

    /// <summary>
    /// Turns alpha keys into colour keys, since the clip animates Image.Color as a whole. Each
    /// key's alpha replaces the one in the given colour: black with (1.5, 0) becomes fully
    /// transparent black at 1.5 seconds.
    /// </summary>
    private static AnimationClip AlphaClip(string name, float length, WrapMode wrap, Color color, params ReadOnlySpan<(float Time, float Alpha)> keys)
    {
        var colours = new (float, Color)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            colours[i] = (keys[i].Time, color.WithAlpha(keys[i].Alpha));
        }

        // The empty path means the object holding the Animation, so the Image must be on that same
        // object.
        return new AnimationClip(name, length, wrap).AnimateColor("", nameof(Image), nameof(Image.Color), colours);
    }
}
