using Creakhouse.Content.Sounds;
using Creakhouse.Game.Captions;

namespace Creakhouse.Content.Scenes.House;

/// <summary>What the captions say for the level's sounds that tell the player something: the enemy near, its breath and growl, doors, locks, calls, the catch, being seen.</summary>
public static class LevelCaptions
{
    /// <summary>The enemy's steps are captioned within this distance; beyond it they tell the player nothing to act on.</summary>
    public const float FootstepReach = 12f;

    public static void Fill(CaptionBoard board)
    {
        var steps = new SoundCaption("Footsteps", FootstepReach);
        foreach (var step in SoundBank.WoodFootsteps)
        {
            board.ByClip[step] = steps;
        }

        board.ByClip[SoundBank.DoorCreak] = new SoundCaption("A door creaks");
        board.ByClip[SoundBank.DoorSlam] = new SoundCaption("A door slams");
        board.ByClip[SoundBank.LockRattle] = new SoundCaption("A lock rattles");
        board.ByClip[SoundBank.FloorboardCreak] = new SoundCaption("A floorboard creaks");
        board.ByClip[SoundBank.CatchScream] = new SoundCaption("A scream");
        board.ByClip[SoundBank.Hit] = new SoundCaption("A heavy blow");
        board.ByClip[SoundBank.Breath] = new SoundCaption("Breathing");
        board.ByClip[SoundBank.BreathMuffled] = new SoundCaption("Breathing, behind a wall");
        board.ByClip[SoundBank.Growl] = new SoundCaption("A low growl");
        board.ByClip[SoundBank.GrowlMuffled] = new SoundCaption("A growl, behind a wall");
        board.ByClip[SoundBank.Sting] = new SoundCaption("It has seen you", Directional: false);

        // The danger ambience loops silent until the enemy sees the player, and plays from no place.
        board.ByClip[SoundBank.HeartbeatDrone] = new SoundCaption("Your heart pounds: it sees you", Directional: false, MinVolume: 0.1f);
    }
}
