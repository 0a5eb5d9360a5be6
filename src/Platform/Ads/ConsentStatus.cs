/*
 * Tells whether consent is needed; Unknown lasts until an update succeeds.
 */
namespace Creakhouse.Platform.Ads;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
