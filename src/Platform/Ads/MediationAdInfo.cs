namespace Creakhouse.Platform.Ads;

/// <summary>What the mediation SDK tells about one ad: its network and the revenue of one impression.</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, AdFormat Format, string NetworkName, double Revenue, string RevenuePrecision);

public sealed record MediationErrorInfo(MediationErrorCode Code, string Message);

public sealed record MediationReward(string Label, int Amount);
