using System.Collections;
using System.Globalization;
using System.Numerics;
using Creakhouse.Platform.Audio;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Rendering;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Frontend;

/// <summary>
/// The level and vehicle menu: main panel, mode choice, unlock panel, level grid, garage with its coin
/// shop, loading panel and exit confirmation. Coins and owned vehicles live in the store; a chosen level
/// or vehicle brings in the scene at build index 2 ten seconds later. The panels' buttons call the
/// public operations; the reward operations are for rewarded videos or other controls to call.
/// </summary>
public sealed partial class MainMenuHandler : Behaviour
{
    private const string CashKey = "cashin";
    private const string VehicleKey = "Vchl_number";
    private const string SteerKey = "Steer_number0";
    private const string BrakeKey = "RaceBrake_number0";
    private const string LevelKey = "level_number";
    private const string CompareKey = "compare";
    private const string ModeKey = "mode";
    private const string AdLevelPlayKey = "AdLvlPlay";
    private const int VehiclePrice = 500;
    private const int NextSceneIndex = 2;
    private const float LoadDelay = 10f;
    private const float LoadingPanelTime = 2f;

    public GameObject Main_panel = null!;
    public GameObject Mode_panel = null!;
    public GameObject Vchlselc_panel = null!;
    public GameObject Level_panel = null!;
    public GameObject Loading_panel = null!;
    public GameObject Unlock_panel = null!;
    public GameObject Shop_panel = null!;
    public GameObject Exit_panel = null!;
    public AudioSource Btn_sound = null!;
    public List<Texture> vchls = [];
    public Material BodyofBus = null!;
    public int vchls_number;
    public List<GameObject> levels_tbn = [];
    public Text buycash = null!;
    public Text Cashin = null!;
    public GameObject buycashcontainer = null!;
    public GameObject Selectbtnvchl = null!;
    public GameObject buyvchl = null!;
    public GameObject CarGargae = null!;
    public Transform bus = null!;
    private Vector3 posbus;
    private bool lastState;
    private int AdLevel;

    public IEnumerator level_update_unlock()
    {
        Cashin.Value = Decimal(Prefs.GetInt(CashKey));
        yield return Wait.Seconds(LoadingPanelTime);
        Loading_panel.SetActive(false);
        int c = Prefs.GetInt(CompareKey);
        Log.Info("Leveladded+++MainMenu" + Decimal(c));
        for (int i = 0; i <= c; i++)
        {
            if (LevelButton(i) is not { } entry)
            {
                break;
            }

            ButtonOf(entry).Interactable = true;
        }
    }

    public void Play_btn()
    {
        Click();
        Main_panel.SetActive(false);
        Mode_panel.SetActive(true);
    }

    public void Exit_btn()
    {
        Click();
        Main_panel.SetActive(false);
        Exit_panel.SetActive(true);
    }

    public void Url_Open(string url_call)
    {
        App.OpenUrl(url_call);
        Click();
    }

    public void Exit_yes() => App.Quit();

    public void Exit_no()
    {
        Click();
        Main_panel.SetActive(true);
        Exit_panel.SetActive(false);
    }

    public void Mode_selec(int i)
    {
        Click();
        Mode_panel.SetActive(false);
        Unlock_panel.SetActive(true);
        Prefs.SetInt(ModeKey, i);
    }

    public void Level_On()
    {
        Click();
        Unlock_panel.SetActive(false);
        Level_panel.SetActive(true);
    }

    public void UnlockOff()
    {
        Click();
        Unlock_panel.SetActive(false);
        Vchlselc_panel.SetActive(true);
    }

    public void Mode_back()
    {
        Click();
        Mode_panel.SetActive(false);
        Main_panel.SetActive(true);
    }

    public void Level_back()
    {
        Click();
        Level_panel.SetActive(false);
        Mode_panel.SetActive(true);
    }

    public void Car_back()
    {
        Click();
        Mode_panel.SetActive(true);
        Vchlselc_panel.SetActive(false);
    }

    /// <summary>Chooses level i (counted from 1), marks its button and starts the delayed load.</summary>
    public void Level_Selection(int i)
    {
        Click();
        Prefs.SetInt(LevelKey, i);
        Prefs.SetFloat(AdLevelPlayKey, 0f);
        Log.Info("Level_" + Decimal(Prefs.GetInt(LevelKey)));
        Level_panel.SetActive(false);
        Vchlselc_panel.SetActive(true);
        Click();
        MarkChosenLevel(i - 1);
        StartCoroutine(LoadYourAsyncScene());
        Vchlselc_panel.SetActive(false);
        Loading_panel.SetActive(true);
    }

    public IEnumerator LoadYourAsyncScene()
    {
        yield return Wait.Seconds(LoadDelay);
        yield return Scenes.LoadSceneAsync(NextSceneIndex);
    }

    public void Vchl_Right()
    {
        bus.Position = posbus;
        vchls_number = vchls_number < vchls.Count - 1 ? vchls_number + 1 : 0;
        ShowVehicle(vchls_number);
        Click();
        check();
    }

    public void Vchl_Left()
    {
        bus.Position = posbus;
        vchls_number = vchls_number <= 0 ? vchls.Count - 1 : vchls_number - 1;
        ShowVehicle(vchls_number);
        Click();
        check();
    }

    /// <summary>Shows the select button for an owned vehicle, otherwise its price and the buy button.</summary>
    public void check()
    {
        if (Prefs.GetInt(OwnershipKey(vchls_number)) == 1)
        {
            ShowOwned();
            return;
        }

        buycash.Value = Decimal(vchls_number * VehiclePrice);
        buyvchl.SetActive(true);
        Selectbtnvchl.SetActive(false);
        buycashcontainer.SetActive(true);
    }

    /// <summary>Buys the shown vehicle; the balance must be above the price, an equal balance is not enough.</summary>
    public void Vchl_Buy()
    {
        int price = vchls_number * VehiclePrice;
        if (price < Prefs.GetInt(CashKey))
        {
            Prefs.SetInt(OwnershipKey(vchls_number), 1);
            ShowOwned();
            CoinsUpdate(-price);
        }

        Click();
    }

    /// <summary>Takes the shown vehicle; only owned vehicles show the select button.</summary>
    public void Vchl_Select()
    {
        Prefs.SetInt(VehicleKey, vchls_number);
        Vchlselc_panel.SetActive(false);
        Loading_panel.SetActive(true);
        Click();
        StartCoroutine(LoadYourAsyncScene());
    }

    public void CoinsUpdate(int value)
    {
        int balance = Prefs.GetInt(CashKey) + value;
        Prefs.SetInt(CashKey, balance);
        Cashin.Value = Decimal(balance);
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        StartCoroutine(level_update_unlock());
        Prefs.SetInt(OwnershipKey(0), 1);
        Prefs.SetInt(SteerKey, 1);
        Prefs.SetInt(BrakeKey, 1);
        if (!Prefs.HasKey(LevelKey))
        {
            Prefs.SetInt(LevelKey, 1);
        }

        ShowVehicle(Prefs.GetInt(VehicleKey));
        posbus = bus.Position;
        Audio.Paused = false;
    }

    protected override void Update()
    {
        bool a = Vchlselc_panel.ActiveInHierarchy;
        if (a != lastState)
        {
            CarGargae.SetActive(a);
            lastState = a;
        }
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string OwnershipKey(int vehicle) => VehicleKey + Decimal(vehicle);

    private static Button ButtonOf(GameObject entry) =>
        entry.GetComponent<Button>() ?? throw new InvalidOperationException($"Level button '{entry.Name}' carries no button.");

    private void Click() => Btn_sound.Play();

    private void ShowOwned()
    {
        buyvchl.SetActive(false);
        Selectbtnvchl.SetActive(true);
        buycashcontainer.SetActive(false);
    }

    private void MarkChosenLevel(int index)
    {
        foreach (var entry in levels_tbn)
        {
            entry.Transform.GetChild(0).GameObject.SetActive(false);
        }

        if (LevelButton(index) is { } chosen)
        {
            chosen.Transform.GetChild(0).GameObject.SetActive(true);
        }
    }

    /// <summary>The level button at an index counted from 0, or null with a log line for an index the grid lacks.</summary>
    private GameObject? LevelButton(int index)
    {
        if (index >= 0 && index < levels_tbn.Count)
        {
            return levels_tbn[index];
        }

        Log.Error($"The level grid has {levels_tbn.Count} buttons; there is none for level {Decimal(index + 1)}.");
        return null;
    }

    /// <summary>Puts a vehicle's livery on the body; an index without a texture is logged and the body stays as it is.</summary>
    private void ShowVehicle(int index)
    {
        if (index >= 0 && index < vchls.Count)
        {
            BodyofBus.Texture = vchls[index];
            return;
        }

        Log.Error($"There is no livery for vehicle {Decimal(index)}; {vchls.Count} are authored.");
    }
}
