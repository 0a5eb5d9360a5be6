using Creakhouse.Platform.Ads;
using Creakhouse.Platform.Core;

namespace Creakhouse.Game.Ads;

/// <summary>
/// One banner slot of the banner SDK: the view it made last, kept hidden until a screen asks for it, and
/// its request, show and hide lines, which are logged only with the manager's debug switch on.
/// </summary>
internal sealed class BannerSlot(string requestLine, string showLine, string hideLine)
{
    public BannerView? View { get; private set; }

    /// <summary>Hides each enabled slot in the order given, once the banner SDK has started; before that, nothing.</summary>
    public static void HideEnabled(bool sdkStarted, ReadOnlySpan<(bool Enabled, BannerSlot Slot)> slots, Log log, bool debugOn)
    {
        if (!sdkStarted)
        {
            return;
        }

        foreach (var (enabled, slot) in slots)
        {
            if (enabled)
            {
                slot.Hide(true, log, debugOn);
            }
        }
    }

    /// <summary>A slot made again drops its old view as it is: hidden, and no longer controlled.</summary>
    public void Load(BannerView view, Log log, bool debugOn)
    {
        view.LoadAd(new AdRequest());
        view.Hide();
        Write(log, debugOn, requestLine);
        View = view;
    }

    /// <summary>Only with network and a view; the line is logged either way.</summary>
    public void Show(int position, bool online, Log log, bool debugOn)
    {
        if (online && View is not null)
        {
            View.Show();
            View.SetPosition(BannerPositions.FromCode(position, log));
        }

        Write(log, debugOn, showLine);
    }

    /// <summary>Only once the banner SDK has started and with a view; the line is logged either way.</summary>
    public void Hide(bool sdkStarted, Log log, bool debugOn)
    {
        if (sdkStarted && View is not null)
        {
            View.Hide();
        }

        Write(log, debugOn, hideLine);
    }

    /// <summary>When <paramref name="ready"/>, logs each ad the view gets and then runs <paramref name="loaded"/>; each call adds one more listener.</summary>
    public void WatchLoads(bool ready, Log log, Action loaded)
    {
        if (ready && View is { } banner)
        {
            banner.OnBannerAdLoaded += () =>
            {
                log.Info("Banner view loaded an ad with response : " + banner.GetResponseInfo());
                loaded();
            };
        }
    }

    private static void Write(Log log, bool debugOn, string line)
    {
        if (debugOn)
        {
            log.Info(line);
        }
    }
}
