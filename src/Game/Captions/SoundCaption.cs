namespace Creakhouse.Game.Captions;

/// <summary>
/// What a caption says for a sound ("Footsteps"), how near the listener it must be to be captioned,
/// whether it says where the sound is, and how loud it must play to count (a silent loop says nothing).
/// </summary>
public sealed record SoundCaption(string What, float Reach = float.PositiveInfinity, bool Directional = true, float MinVolume = 0.02f);
