namespace Creakhouse.Platform.Ads;

/// <summary>The banner SDK's note on which network answered a request.</summary>
public sealed record ResponseInfo(string ResponseId, string AdapterName)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {AdapterName} }}";
}
