namespace Creakhouse.Platform.Ads;

/// <summary>How the simulated ad networks behave: how long things take, how often an ad fills, what a miss reports.</summary>
public sealed class AdSimulation
{
    private readonly Dictionary<AdFormat, float> _fillRates = [];

    /// <summary>Seconds from an SDK's initialisation call to its completion.</summary>
    public double InitializationLatency { get; set; } = 0.5;

    /// <summary>Seconds from a load request to its loaded or failed event.</summary>
    public double LoadLatency { get; set; } = 1.0;

    /// <summary>Seconds the consent module takes to answer an update or a form load.</summary>
    public double ConsentLatency { get; set; } = 0.3;

    /// <summary>Chance, 0 to 1, that a load with network fills.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>What a mediation load that did not fill reports.</summary>
    public MediationErrorCode MediationFailure { get; set; } = MediationErrorCode.NoFill;

    /// <summary>Seconds a rewarded video runs before the reward is earned and it may be closed.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>When set, every consent update fails with this text.</summary>
    public string? ConsentError { get; set; }

    /// <summary>A fill rate for one format, overriding <see cref="FillRate"/>.</summary>
    public void SetFillRate(AdFormat format, float rate) => _fillRates[format] = System.Math.Clamp(rate, 0f, 1f);

    public float FillRateOf(AdFormat format) => _fillRates.TryGetValue(format, out float rate) ? rate : FillRate;
}
