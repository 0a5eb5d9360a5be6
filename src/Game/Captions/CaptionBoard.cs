using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Captions;

/// <summary>
/// Captions for the sounds that matter, one line each at the bottom of the screen over a dim box: what
/// is heard and where from the listener ("[Footsteps — above, left]"). A line stays while its sound plays
/// and a moment after, so a run of short steps reads as one line; the three last heard show, a loop
/// counting as heard when it began.
/// </summary>
public sealed class CaptionBoard : Behaviour
{
    public const int MaxLines = 3;

    /// <summary>The lowest line's height over the foot of the screen, clear of the level's opening hint.</summary>
    public const float BottomLine = 100f;

    /// <summary>How long a line stays after its sound ends, in seconds of frame time.</summary>
    public const float Linger = 1f;

    private readonly List<PlayedSound> _playing = [];
    private readonly List<(string Line, float Until)> _lines = [];
    private readonly Dictionary<(SoundCaption, string?), string> _texts = [];
    private bool _shown;

    /// <summary>Captions by the clip that plays.</summary>
    public Dictionary<AudioClip, SoundCaption> ByClip { get; } = [];

    /// <summary>Sources never captioned: the player's own steps.</summary>
    public HashSet<AudioSource> Ignored { get; } = [];

    /// <summary>The line boxes, bottom first; each holds its text as its first child.</summary>
    public List<Image> Boxes { get; set; } = [];

    public bool Shown
    {
        get => _shown;
        set
        {
            _shown = value;
            if (!value)
            {
                _lines.Clear();
                Show();
            }
        }
    }

    /// <summary>The captions' text height in canvas units.</summary>
    public float TextSize { get; set; } = 26f;

    /// <summary>The lines showing now, newest first.</summary>
    public IEnumerable<string> Lines => _lines.Select(l => l.Line).Reverse().Take(MaxLines);

    protected override void Update()
    {
        if (!_shown)
        {
            return;
        }

        float now = Time.UnscaledTime;
        Audio.CollectPlaying(_playing);
        foreach (var sound in _playing)
        {
            if (LineFor(sound) is { } line)
            {
                Keep(line, now + Linger, fresh: !IsLoop(sound));
            }
        }

        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            if (_lines[i].Until < now)
            {
                _lines.RemoveAt(i);
            }
        }

        Show();
    }

    private string? LineFor(in PlayedSound sound)
    {
        if ((sound.Source is { } source && Ignored.Contains(source)) || !ByClip.TryGetValue(sound.Clip, out var caption))
        {
            return null;
        }

        var listener = Audio.Listener?.Transform;
        if (sound.Volume < caption.MinVolume
            || (listener is not null && System.Numerics.Vector3.Distance(listener.Position, sound.Position) > caption.Reach))
        {
            return null;
        }

        string? where = caption.Directional && listener is not null ? CaptionDirection.Words(listener.Position, listener.Forward, sound.Position) : null;
        if (!_texts.TryGetValue((caption, where), out string? text))
        {
            text = where is null ? $"[{caption.What}]" : $"[{caption.What} — {where}]";
            _texts[(caption, where)] = text;
        }

        return text;
    }

    /// <summary>A source's looping main clip: it began long ago, so it does not count as just heard.</summary>
    private static bool IsLoop(in PlayedSound sound) => sound.Source is { Loop: true } source && ReferenceEquals(source.Clip, sound.Clip);

    /// <summary>Keeps a line until a time; a fresh sound's line becomes the newest, so a steady loop never hides it.</summary>
    private void Keep(string line, float until, bool fresh)
    {
        for (int i = 0; i < _lines.Count; i++)
        {
            if (ReferenceEquals(_lines[i].Line, line))
            {
                if (!fresh)
                {
                    _lines[i] = (line, until);
                    return;
                }

                _lines.RemoveAt(i);
                break;
            }
        }

        _lines.Add((line, until));
    }

    private void Show()
    {
        for (int i = 0; i < Boxes.Count; i++)
        {
            int line = _lines.Count - 1 - i;
            bool used = i < MaxLines && line >= 0;
            var box = Boxes[i];
            box.GameObject.SetActive(used);
            if (used && box.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } text)
            {
                text.Value = _lines[line].Line;
                text.FontSize = TextSize;
                var size = box.RectTransform.SizeDelta;
                box.RectTransform.SizeDelta = new System.Numerics.Vector2(size.X, TextSize * 1.5f);
                box.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, BottomLine + (i * TextSize * 1.7f));
            }
        }
    }
}
