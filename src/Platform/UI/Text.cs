namespace Creakhouse.Platform.UI;

/// <summary>A line of text in its rectangle; size in canvas units, so it scales with the canvas.</summary>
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
