/*
 * Gives the game events to subscribe to and the mediation SDK internal methods that raise them,
 * one instance per format. The methods invoke handlers synchronously and do nothing when there are
 * no subscribers; the SDK calls them from callbacks it has posted to the ad queue, which is what
 * puts the events in the frame.
 */
namespace Creakhouse.Platform.Ads;

/// <summary>The events of one mediation ad format; each carries the ad unit it concerns.</summary>
public sealed class MediationAdEvents
{
    public event Action<string, MediationAdInfo>? OnAdLoadedEvent;

    public event Action<string, MediationErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, MediationErrorInfo, MediationAdInfo>? OnAdDisplayFailedEvent;

    public event Action<string, MediationAdInfo>? OnAdDisplayedEvent;

    public event Action<string, MediationAdInfo>? OnAdClickedEvent;

    public event Action<string, MediationAdInfo>? OnAdHiddenEvent;

    public event Action<string, MediationAdInfo>? OnAdRevenuePaidEvent;

    public event Action<string, MediationReward, MediationAdInfo>? OnAdReceivedRewardEvent;

    internal void Loaded(MediationAdInfo info) => OnAdLoadedEvent?.Invoke(info.AdUnitIdentifier, info);

    /// <summary>
    /// A failed load has no ad info to read the ad unit from, so the caller passes it separately;
    /// the other methods take it from the info.
    /// </summary>
    internal void LoadFailed(string adUnit, MediationErrorInfo error) => OnAdLoadFailedEvent?.Invoke(adUnit, error);

    internal void DisplayFailed(MediationErrorInfo error, MediationAdInfo info) => OnAdDisplayFailedEvent?.Invoke(info.AdUnitIdentifier, error, info);

    internal void Displayed(MediationAdInfo info) => OnAdDisplayedEvent?.Invoke(info.AdUnitIdentifier, info);

    internal void Clicked(MediationAdInfo info) => OnAdClickedEvent?.Invoke(info.AdUnitIdentifier, info);

    internal void Hidden(MediationAdInfo info) => OnAdHiddenEvent?.Invoke(info.AdUnitIdentifier, info);

    internal void RevenuePaid(MediationAdInfo info) => OnAdRevenuePaidEvent?.Invoke(info.AdUnitIdentifier, info);

    internal void ReceivedReward(MediationReward reward, MediationAdInfo info) => OnAdReceivedRewardEvent?.Invoke(info.AdUnitIdentifier, reward, info);
}
