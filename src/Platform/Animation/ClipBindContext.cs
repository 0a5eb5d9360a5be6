using Creakhouse.Platform.Core;

namespace Creakhouse.Platform.Animation;

/// <summary>What binding a clip to an object needs: the cached member setters and a place to say what did not fit.</summary>
internal readonly struct ClipBindContext
{
    private readonly Log _log;
    private readonly string _clip;
    private readonly string _owner;

    public ClipBindContext(MemberSetters setters, Log log, string clip, string owner)
    {
        Setters = setters;
        _log = log;
        _clip = clip;
        _owner = owner;
    }

    public MemberSetters Setters { get; }

    public void Fail(string what) => _log.Error($"Clip '{_clip}' on '{_owner}': {what}; that track is skipped.");
}
