namespace Creakhouse.Platform.Ads;

/// <summary>An error of the consent module.</summary>
public sealed record FormError(int ErrorCode, string Message);
