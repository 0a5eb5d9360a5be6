namespace Creakhouse.Platform.Ads;

/// <summary>An error of the banner SDK, for a load or a failed show.</summary>
public sealed record AdError(int Code, string Message)
{
    public static AdError NetworkError => new(2, "Network error: no network connection.");

    public static AdError NoFill => new(3, "No fill: no ad to show.");

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
