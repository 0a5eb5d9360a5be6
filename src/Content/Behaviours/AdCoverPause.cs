using Creakhouse.Game.Level;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// Holds the level still while a full-screen ad or the consent form covers it, as a phone does when one
/// covers the app: time scale 0, the level's sound paused, the pointer free for the ad's close control.
/// When the cover goes, what was before comes back; a level paused meanwhile (the window lost the focus)
/// stays paused.
/// </summary>
public sealed class AdCoverPause : Behaviour
{
    public GameControll Controller { get; set; } = null!;

    private bool _holding;
    private float _timeScale;
    private bool _audioPaused;
    private bool _cursorVisible;
    private bool _cursorLocked;

    protected override void OnEnable()
    {
        Ads.Overlay.CoverChanged += Follow;
        Follow();
    }

    protected override void OnDisable()
    {
        Ads.Overlay.CoverChanged -= Follow;
        Release();
    }

    /// <summary>The debugger covers without telling; it is caught here.</summary>
    protected override void Update() => Follow();

    private void Follow()
    {
        if (Ads.CoversScreen)
        {
            Hold();
        }
        else
        {
            Release();
        }
    }

    private void Hold()
    {
        if (_holding)
        {
            return;
        }

        _holding = true;
        _timeScale = Time.TimeScale;
        _audioPaused = Audio.Paused;
        _cursorVisible = App.CursorVisible;
        _cursorLocked = App.CursorLocked;
        Time.TimeScale = 0f;
        Audio.Paused = true;
        App.CursorLocked = false;
        App.CursorVisible = true;
    }

    private void Release()
    {
        if (!_holding)
        {
            return;
        }

        _holding = false;
        if (Controller.pause)
        {
            return;
        }

        Time.TimeScale = _timeScale;
        Audio.Paused = _audioPaused;
        App.CursorVisible = _cursorVisible;
        App.CursorLocked = _cursorLocked;
    }
}
