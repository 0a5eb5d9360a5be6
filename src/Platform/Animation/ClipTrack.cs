using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>One value a clip drives over time, on the animated object or a child found by a path of names.</summary>
internal abstract class ClipTrack
{
    protected ClipTrack(string path)
    {
        Path = path;
    }

    /// <summary>Slash-separated names from the animated object down to the driven child; empty for the object itself.</summary>
    public string Path { get; }

    public abstract float LastKeyTime { get; }

    /// <summary>The pose target this track writes for one animated object, or -1 when nothing there fits (said in the log).</summary>
    public abstract int Bind(Pose pose, Transform root, ClipBindContext context);

    public abstract void Sample(Pose pose, int target, float time, float weight);

    protected Transform? FindTarget(Transform root, ClipBindContext context)
    {
        var found = Path.Length == 0 ? root : root.Find(Path);
        if (found is null)
        {
            context.Fail($"no child '{Path}'");
        }

        return found;
    }
}
