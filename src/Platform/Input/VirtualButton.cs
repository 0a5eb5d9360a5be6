namespace Creakhouse.Platform.Input;

/// <summary>
/// A named button that a control presses and releases. Presses and releases are stamped with the frame
/// whose per-frame steps see them, so "pressed in this frame" holds for exactly one frame.
/// </summary>
public sealed class VirtualButton
{
    private const int Never = int.MinValue;

    private VirtualInput? _layer;
    private int _downFrame = Never;
    private int _upFrame = Never;

    public VirtualButton(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool Held { get; private set; }

    public void Pressed()
    {
        if (Held)
        {
            return;
        }

        Held = true;
        _downFrame = _layer?.EdgeFrame ?? Never;
    }

    public void Released()
    {
        if (!Held)
        {
            return;
        }

        Held = false;
        _upFrame = _layer?.EdgeFrame ?? Never;
    }

    internal bool WentDownIn(int frame) => _downFrame == frame;

    internal bool WentUpIn(int frame) => _upFrame == frame;

    internal void AttachTo(VirtualInput layer) => _layer = layer;
}
