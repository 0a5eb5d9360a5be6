namespace Creakhouse.Platform.Ads;

/// <summary>What one impression earned, in millionths of the currency unit, as the banner SDK reports it.</summary>
public sealed record AdValue(long Value, string CurrencyCode);
