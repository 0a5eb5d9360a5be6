namespace Creakhouse.Platform.Ads;

/// <summary>
/// A full-screen test ad on the overlay. A rewarded video counts down first; the reward is earned at zero
/// and only then may it be closed. Interstitials and app-open ads may be closed at once.
/// </summary>
public sealed class OverlayFullScreen
{
    private readonly Action _clicked;
    private readonly Action _earned;
    private readonly Action _closed;

    internal OverlayFullScreen(AdFormat format, string source, float seconds, Action clicked, Action earned, Action closed)
    {
        Format = format;
        Source = source;
        SecondsLeft = seconds;
        _clicked = clicked;
        _earned = earned;
        _closed = closed;
        Label = format switch
        {
            AdFormat.Rewarded => $"TEST AD - {source} - rewarded video",
            AdFormat.AppOpen => $"TEST AD - {source} - app-open ad",
            _ => $"TEST AD - {source} - interstitial",
        };
    }

    public AdFormat Format { get; }

    public string Source { get; }

    public string Label { get; }

    public float SecondsLeft { get; private set; }

    public bool RewardEarned { get; private set; }

    public bool CanClose => SecondsLeft <= 0f;

    internal void Tick(float seconds)
    {
        if (SecondsLeft <= 0f)
        {
            return;
        }

        SecondsLeft = System.Math.Max(0f, SecondsLeft - seconds);
        if (SecondsLeft <= 0f && Format == AdFormat.Rewarded && !RewardEarned)
        {
            RewardEarned = true;
            _earned();
        }
    }

    internal void Click() => _clicked();

    internal void Close() => _closed();
}
