namespace Creakhouse.Platform.UI;

/// <summary>A coloured rectangle, optionally shown only in part (bars, radial timers).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public FillMethod FillMethod { get; set; }

    /// <summary>How much is shown, 0 to 1; values outside are kept within.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }
}
