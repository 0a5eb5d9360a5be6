namespace Creakhouse.Platform.UI;

/// <summary>
/// A text in its rectangle; its size is in canvas units, so it scales with the canvas. Texts let the
/// pointer through by default, so a label never hides the button under it.
/// </summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = "";

    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
}
