using System.Globalization;
using System.Numerics;
using Creakhouse.Content.Ads;
using Creakhouse.Game.Ads;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Math;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes.Benches;

/// <summary>
/// A test bench for the ad layer: the second ad manager on an object of its own, its debug overlay (the
/// Log line, and the Log1 lines each beside its element number) and a column of buttons that call the
/// manager's public operations. The texts sit where no banner goes at 16:9: the two mediation banners
/// take the top, the medium rectangle the top left, the adaptive banner the top or the bottom edge.
/// </summary>
public static class AdsLabScene
{
    public const string Name = "AdsLab";

    private const float ButtonTop = -112f;
    private const float ButtonStep = 50f;
    private const float LineLeft = 620f;
    private const float LineTop = -114f;
    private const float LineStep = 38f;


    public static IEnumerable<float> Build(Scene scene)
    {
        var bench = scene.CreateObject("Ads Lab").AddComponent<AdsManger1>();
        AdsSettings.Read(scene.Runtime.Log).ApplyTo(bench);

        // A bench wants the banner request, show and hide lines in the log as well.
        bench.Debug_On = true;
        yield return 0.3f;

        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        UiFactory.CreateImage("Backdrop", canvas.Transform, Palette.AdsLabBackdrop).RectTransform.Stretch();
        BuildOverlay(canvas.Transform, bench);
        BuildButtons(canvas.Transform, bench.GameObject);
        yield return 1f;
    }

    private static void BuildOverlay(Transform canvas, AdsManger1 bench)
    {
        bench.Log1 = new Text?[AdsManger1.Log1Length];
        for (int i = 0; i < bench.Log1.Length; i++)
        {
            float y = LineTop - (i * LineStep);
            Line(canvas, $"Log1 Element {i}", new Vector2(LineLeft, y), new Vector2(32f, 34f), 20f, Palette.AdsLabFaint).Value = i.ToString(CultureInfo.InvariantCulture);
            bench.Log1[i] = Line(canvas, $"Log1 {i}", new Vector2(LineLeft + 36f, y), new Vector2(310f, 34f), 20f, Palette.BenchInk);
        }

        bench.Log = Line(canvas, "Log", new Vector2(24f, -508f), new Vector2(940f, 44f), 26f, Palette.AdsLabLog);
        Line(canvas, "Title", new Vector2(24f, -560f), new Vector2(940f, 34f), 18f, Palette.AdsLabFaint).Value = "AdsLab: the second ad manager over the simulated SDKs. Every ad is a test ad.";
    }

    private static Text Line(Transform canvas, string name, Vector2 topLeft, Vector2 size, float fontSize, Color color)
    {
        var text = UiFactory.CreateText(name, canvas, string.Empty, fontSize, color);
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), topLeft, size);
        return text;
    }

    private static void BuildButtons(Transform canvas, GameObject bench)
    {
        (string Label, EventCall Call)[] buttons =
        [
            ("Interstitial", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.ShowInterstitial))),
            ("Rewarded", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.ShowRewardedAd1))),
            ("Show banners", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.ShwoAmobAllBanners))),
            ("Hide banners", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.Hide_Admob_AllBanners))),
            ("Top banner", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.ShowAdaptiveBanner), 0)),
            ("Show Max banners", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.Show_Max_Banner))),
            ("Hide Max banners", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.Hide_Max_Banner))),
            ("App open", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.Show_Both_AppOpen))),
            ("Load all ads", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.LoadAllAds))),
            ("Debugger", EventCall.To<AdsManger1>(bench, nameof(AdsManger1.ShowDebug))),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = UiFactory.CreateButton(buttons[i].Label, canvas, buttons[i].Label, Palette.Bone, Palette.Track);
            button.GetComponent<RectTransform>()!.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-24f, ButtonTop - (i * ButtonStep)), new Vector2(280f, 42f));
            button.GetComponentInChildren<Text>()!.FontSize = 22f;
            button.OnClick.Add(buttons[i].Call);
        }
    }
}
