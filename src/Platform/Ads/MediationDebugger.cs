namespace Creakhouse.Platform.Ads;

/// <summary>The mediation debugger: a panel listing every ad unit the mediation SDK has seen and its last event.</summary>
public sealed class MediationDebugger
{
    private readonly MediationSdk _sdk;

    internal MediationDebugger(MediationSdk sdk)
    {
        _sdk = sdk;
    }

    public bool IsOpen { get; private set; }

    public string Title => "Mediation debugger (simulated)";

    /// <summary>The SDK's state in one line; the key itself is never shown.</summary>
    public string Status =>
        $"SDK {(_sdk.IsInitialized ? "initialised" : "not initialised")}, key {(_sdk.HasSdkKey ? "set" : "missing")}";

    public IReadOnlyList<MediationUnitState> Units => _sdk.Units;

    public void Open() => IsOpen = true;

    public void Close() => IsOpen = false;
}
