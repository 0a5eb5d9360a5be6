/*
 * Walks the player straight ahead for a fixed number of frames and compares three records of that
 * walk: the sounds played from the player's source, the distance covered and the height of the
 * head. Distance over sounds gives the stride, and the low points of the head must match the
 * sounds in number. Both cases, upright and crouched, must meet the same limits.
 */
using System.Numerics;
using Creakhouse.Platform.Audio;
using Creakhouse.Tests.Game.Level;

namespace Creakhouse.Tests.Content.Player;

/// <summary>The camera's walk clip as a player hears and feels it: its steps and its head bob.</summary>
public class PlayerCameraClipsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Footsteps_fall_about_every_three_quarters_of_a_metre_and_the_head_dips_with_each(bool crouched)
    {
        var level = LevelFixture.Open().PastIntro();
        var player = level.Player;
        if (crouched)
        {
            level.Press("Crouch");
            level.Run(0.5f);
        }

        var sound = (RecordingAudioBackend)level.Runtime.Audio.Backend;
        var ears = player.GetComponent<AudioSource>();
        var head = player.cameraTransform.Find("Head")!;
        level.Runtime.Input.SetAxis("Vertical", 1f);
        level.Run(1f);
        // Counted after a second of walking, so sounds from setting off stay out of the measured
        // stretch.
        int stepsBefore = sound.Sounds.Count(s => s.Source == ears);
        var start = player.Transform.Position;
        var heights = new List<float>();
        for (int i = 0; i < 8 * 60; i++)
        {
            level.Runtime.Step(LevelFixture.Dt);
            heights.Add(head.LocalPosition.Y);
        }

        int steps = sound.Sounds.Count(s => s.Source == ears) - stepsBefore;
        float walked = Vector3.Distance(start, player.Transform.Position);
        float perStep = walked / steps;
        // No footsteps at all would make the quotient infinite, which fails here as well.
        Assert.InRange(perStep, 0.65f, 0.85f);

        int dips = 0;
        for (int i = 1; i < heights.Count - 1; i++)
        {
            // Strict on the left and loose on the right, so a flat bottom counts once: heights 3,
            // 2, 2, 3 give one dip, at the first 2.
            if (heights[i] < heights[i - 1] && heights[i] <= heights[i + 1])
            {
                dips++;
            }
        }

        // The stretch can begin or end between a step and its dip, so the counts may differ by
        // one.
        Assert.InRange(dips, steps - 1, steps + 1);
    }
}
