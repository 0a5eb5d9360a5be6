namespace Creakhouse.Platform.Input;

/// <summary>
/// A named float that a control writes and the game reads. It is made first and registered afterwards;
/// an axis whose registration was refused, or that was unregistered, still takes values that nobody reads.
/// </summary>
public sealed class VirtualAxis
{
    public VirtualAxis(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public float Value { get; private set; }

    public void Update(float value) => Value = value;
}
