namespace Creakhouse.Platform.Ads;

/// <summary>The consent form on screen: the user consents, refuses, or closes it without a choice.</summary>
public sealed class ConsentDialog
{
    private readonly Action<bool?> _done;

    internal ConsentDialog(Action<bool?> done)
    {
        _done = done;
    }

    public string Title => "Your privacy";

    public string Text => "This game asks to use your data to show personalised ads. Ads here are simulated test ads.";

    public bool IsDone { get; private set; }

    public void Choose(bool consent) => Finish(consent);

    /// <summary>Closes the form without a choice, so consent stays required.</summary>
    public void Close() => Finish(null);

    private void Finish(bool? choice)
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        _done(choice);
    }
}
