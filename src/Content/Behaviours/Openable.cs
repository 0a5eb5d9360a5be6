using Creakhouse.Platform.Animation;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;

namespace Creakhouse.Content.Behaviours;

/// <summary>
/// A drawer or a small door that opens and closes with two clips of the clip player on its object. A
/// press while a clip still plays is ignored, so a quick double press cannot tear it back mid-swing.
/// </summary>
public sealed class Openable : Behaviour
{
    public const string OpenClip = "Open";
    public const string CloseClip = "Close";

    private Animation _clips = null!;

    public AudioClip? Sound { get; set; }

    public bool IsOpen { get; private set; }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void Open() => Swing(open: true, OpenClip);

    public void Close() => Swing(open: false, CloseClip);

    protected override void Awake() => _clips = GetComponent<Animation>()!;

    private void Swing(bool open, string clip)
    {
        if (IsOpen == open || _clips.IsPlaying)
        {
            return;
        }

        IsOpen = open;
        _clips.Play(clip);
        Audio.PlayClipAtPoint(Sound, Transform.Position);
    }
}
