namespace Creakhouse.Platform.Input;

/// <summary>Gamepad buttons by position on the pad; one bit each in a device frame.</summary>
public enum PadButton
{
    A, B, X, Y, Start, Back, LeftShoulder, RightShoulder, DPadUp, DPadDown, DPadLeft, DPadRight,
}
