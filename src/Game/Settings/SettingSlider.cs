using System.Globalization;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>
/// A slider that shows one stored setting and stores what the player sets, at once; showing a value
/// never stores it, so a stored value out of the slider's reach stays as it is until the player moves it.
/// A sound can be tried on release, at the volume just set.
/// </summary>
public sealed class SettingSlider : Behaviour
{
    private Slider _slider = null!;
    private bool _showing;

    public Setting Setting { get; set; } = GameSettings.Volume;

    public SettingsScreen? Screen { get; set; }

    /// <summary>Shows the value beside the slider, times <see cref="ShownFactor"/>, in <see cref="Format"/>.</summary>
    public Text? ValueText { get; set; }

    public float ShownFactor { get; set; } = 1f;

    public string Format { get; set; } = "{0:0}";

    /// <summary>
    /// Stores each change at once; off for a slider whose setting its menu stores itself when left (the
    /// title menu's volume and sensitivity), so a slider moved and not kept is not in the store.
    /// </summary>
    public bool StoresAtOnce { get; set; } = true;

    /// <summary>Applies only when the slider is let go (the interface scale, which would move the slider under the pointer).</summary>
    public bool AppliesOnRelease { get; set; }

    public AudioSource? TestSound { get; set; }

    public void ValueChanged()
    {
        ShowValue();
        if (_showing || !StoresAtOnce)
        {
            return;
        }

        Setting.Store(Prefs, _slider.Value);
        if (!AppliesOnRelease)
        {
            Screen?.Changed();
        }
    }

    public void Released()
    {
        if (AppliesOnRelease)
        {
            Screen?.Changed();
        }

        if (TestSound is { Clip: { } clip })
        {
            TestSound.PlayOneShot(clip);
        }
    }

    protected override void Awake()
    {
        _slider = GetComponent<Slider>()!;
        _slider.MinValue = Setting.Min;
        _slider.MaxValue = Setting.Max;
        _slider.OnValueChanged.Add(EventCall.To<SettingSlider>(GameObject, nameof(ValueChanged)));
        _slider.OnRelease.Add(EventCall.To<SettingSlider>(GameObject, nameof(Released)));
    }

    protected override void OnEnable()
    {
        // A menu that stores the setting itself also shows it, and keeps what the player moved across pages.
        if (!StoresAtOnce)
        {
            ShowValue();
            return;
        }

        _showing = true;
        _slider.Value = Setting.Read(Prefs);
        _showing = false;
        ShowValue();
    }

    private void ShowValue()
    {
        if (ValueText is not null)
        {
            ValueText.Value = string.Format(CultureInfo.InvariantCulture, Format, _slider.Value * ShownFactor);
        }
    }
}
