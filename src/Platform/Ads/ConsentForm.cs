namespace Creakhouse.Platform.Ads;

/// <summary>A loaded consent form; like the real one it can be shown once, then a new one is loaded.</summary>
public sealed class ConsentForm
{
    private readonly ConsentModule _module;

    internal ConsentForm(ConsentModule module)
    {
        _module = module;
    }

    /// <summary>Puts the dialog on screen; the completion comes when the user has dismissed it.</summary>
    public void Show(Action<FormError?> onDismissed) => _module.Show(this, onDismissed);

    internal bool Shown { get; set; }
}
