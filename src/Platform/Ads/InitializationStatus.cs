namespace Creakhouse.Platform.Ads;

/// <summary>The banner SDK's answer when it has initialised; the simulated adapter is ready only with network.</summary>
public sealed record InitializationStatus(bool AdapterReady);
