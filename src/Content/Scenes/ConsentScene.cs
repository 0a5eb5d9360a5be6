/*
 * Sets up the ad manager, then a gate object and the two panels it is given: one with the policy
 * and its buttons, one for loading. The buttons don't act by themselves; each holds an event call
 * aimed at the gate's object, naming a method of Privacy_Policy. That is why the gate is created
 * before the panels and receives them afterwards. The policy panel is left as built, while the
 * loading panel is switched off.
 */
using System.Numerics;
using Creakhouse.Content.Ads;
using Creakhouse.Game.Ads;
using Creakhouse.Game.Frontend;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.UI;

namespace Creakhouse.Content.Scenes;

/// <summary>
/// The first scene: the privacy policy with its links and the accept button, the loading panel the gate
/// shows for its 13 seconds, and the ad manager, which lives on from here through every later scene.
/// </summary>
public static class ConsentScene
{
    public const string Name = "Consent";

    public const string PrivacyUrl = "https://creakhouse.example/privacy";
    public const string TermsUrl = "https://creakhouse.example/terms";
    public const string ContactUrl = "mailto:privacy@creakhouse.example";

    /// <summary>
    /// The lines are broken by hand to fit the label in the policy panel, so a longer text needs
    /// its breaks and the label's size checked.
    /// </summary>
    private const string PolicyText =
        "Creakhouse keeps your settings and saved games on this device only.\n" +
        "The free version shows ads. The ad networks may use a device identifier\n" +
        "to choose and count them; you can limit this in your system's settings.\n" +
        "Read the full policy and the terms below before you play.";

    public static IEnumerable<float> Build(Scene scene)
    {
        MenuKit.PlainCamera(scene);
        var manager = scene.CreateObject("Ads Manager").AddComponent<AdmobAdsManager>();
        // Done in the same step that creates the manager, before the first yield, so the caller
        // never regains control with the manager still lacking its settings.
        AdsSettings.Read(scene.Runtime.Log).ApplyTo(manager);
        yield return 0.3f;

        var gate = scene.CreateObject("Privacy Gate").AddComponent<Privacy_Policy>();
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        MenuKit.Screen(canvas.Transform, "Backdrop", Palette.Backdrop);
        gate.Privacy_Panel = BuildPrivacyPanel(canvas.Transform, gate.GameObject);
        gate.Loading_Panel = BuildLoadingPanel(canvas.Transform);
        yield return 1f;
    }

    /// <summary>
    /// Takes the gate's object rather than the component, since the event calls find their target
    /// by object and type.
    /// </summary>
    private static GameObject BuildPrivacyPanel(Transform canvas, GameObject gate)
    {
        var panel = MenuKit.Box(canvas, "Privacy Panel", Palette.PanelColor, new Vector2(0f, -20f), new Vector2(900f, 520f));
        var holder = panel.Transform;
        MenuKit.Label(holder, "Title", "Privacy policy", 42f, Palette.Ink, new Vector2(0f, 200f), new Vector2(800f, 60f));
        MenuKit.Label(holder, "Policy", PolicyText, 22f, Palette.Faint, new Vector2(0f, 70f), new Vector2(820f, 160f));

        // The three links call the same method and differ only in the address passed. Their
        // middles are 270 apart and each is 240 wide, which leaves gaps of 30.
        MenuKit.Button(holder, "Policy Link", "Privacy policy", new Vector2(-270f, -70f), new Vector2(240f, 52f), EventCall.To<Privacy_Policy>(gate, nameof(Privacy_Policy.Url_Open), PrivacyUrl));
        MenuKit.Button(holder, "Terms Link", "Terms of use", new Vector2(0f, -70f), new Vector2(240f, 52f), EventCall.To<Privacy_Policy>(gate, nameof(Privacy_Policy.Url_Open), TermsUrl));
        MenuKit.Button(holder, "Contact Link", "Contact", new Vector2(270f, -70f), new Vector2(240f, 52f), EventCall.To<Privacy_Policy>(gate, nameof(Privacy_Policy.Url_Open), ContactUrl));

        // Accept is named without an argument, unlike the links.
        var accept = MenuKit.Button(holder, "Accept", "Accept and play", new Vector2(0f, -190f), new Vector2(360f, 72f), EventCall.To<Privacy_Policy>(gate, nameof(Privacy_Policy.Accept)));
        // Recolours the button through its own Image, which must sit on the same object; without
        // one this line would throw.
        accept.GetComponent<Image>()!.Color = Palette.Blood;
        accept.FocusFirst = true;
        return panel.GameObject;
    }

    private static GameObject BuildLoadingPanel(Transform canvas)
    {
        var panel = MenuKit.Screen(canvas, "Loading Panel", Palette.Backdrop);
        MenuKit.Label(panel.Transform, "Title", "CREAKHOUSE", 84f, Palette.Bone, new Vector2(0f, 40f), new Vector2(1000f, 110f));
        MenuKit.Label(panel.Transform, "Loading", "Loading...", 30f, Palette.Faint, new Vector2(0f, -70f), new Vector2(600f, 50f));
        // Switched off only after its labels are in place. The gate keeps the returned object, so
        // it can still reach the panel while it is inactive.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
