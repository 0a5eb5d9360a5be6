using Creakhouse.Platform.Math;

namespace Creakhouse.Content.Scenes;

/// <summary>
/// The interface's colours. The menus' are the game's own look; the level's screens over the house and the
/// benches have shades of their own, named for where they are shown.
/// </summary>
internal static class Palette
{
    // The menus: consent, title, loading, level choice and settings.
    public static readonly Color Ink = new(0.92f, 0.89f, 0.83f);
    public static readonly Color Faint = new(0.62f, 0.6f, 0.57f);
    public static readonly Color Blood = new(0.58f, 0.07f, 0.06f);
    public static readonly Color Bone = new(0.85f, 0.82f, 0.74f);
    public static readonly Color Track = new(0.08f, 0.07f, 0.08f);
    public static readonly Color PanelColor = new(0.12f, 0.1f, 0.11f, 0.94f);
    public static readonly Color Backdrop = new(0.03f, 0.03f, 0.04f);
    public static readonly Color ButtonColor = new(0.22f, 0.18f, 0.17f);

    // The level's prompt, captions, touch controls and panels, drawn over the house.
    public static readonly Color LevelInk = new(0.92f, 0.88f, 0.82f);
    public static readonly Color LevelPanelColor = new(0.04f, 0.03f, 0.03f, 0.88f);
    public static readonly Color LevelButtonColor = new(0.32f, 0.1f, 0.08f);
    public static readonly Color LevelTrack = new(0.2f, 0.18f, 0.17f);
    public static readonly Color LevelFill = new(0.6f, 0.15f, 0.1f);
    public static readonly Color TouchControlColor = new(1f, 1f, 1f, 0.18f);

    // The benches.
    public static readonly Color BenchInk = new(0.92f, 0.9f, 0.86f);
    public static readonly Color UiLabBackdrop = new(0.05f, 0.05f, 0.07f);
    public static readonly Color UiLabPanelColor = new(0.17f, 0.15f, 0.16f, 0.95f);
    public static readonly Color UiLabBlood = new(0.62f, 0.08f, 0.07f);
    public static readonly Color AdsLabBackdrop = new(0.06f, 0.07f, 0.09f);
    public static readonly Color AdsLabFaint = new(0.55f, 0.56f, 0.6f);

    /// <summary>The ads bench's Log line, the manager's latest word.</summary>
    public static readonly Color AdsLabLog = new(1f, 0.77f, 0f);
}
