namespace Creakhouse.Game.Frontend;

/// <summary>The rewards a watched video (or any other control) grants; none of them plays the click.</summary>
public sealed partial class MainMenuHandler
{
    public void Addcoins() => CoinsUpdate(1000);

    public void UpgradeVideo() => CoinsUpdate(200);

    /// <summary>The shown vehicle becomes owned without taking coins.</summary>
    public void Vchl_BuyReward()
    {
        Prefs.SetInt(OwnershipKey(vchls_number), 1);
        ShowOwned();
    }

    /// <summary>Remembers which level (counted from 1) the next <see cref="levelunlock"/> opens.</summary>
    public void WatchVideoCallLevel(int value) => AdLevel = value;

    public void levelunlock()
    {
        if (LevelButton(AdLevel - 1) is not { } entry)
        {
            return;
        }

        ButtonOf(entry).Interactable = true;
        entry.Transform.GetChild(0).GameObject.SetActive(true);
        entry.Transform.GetChild(1).GameObject.SetActive(false);
        Prefs.SetFloat(AdLevelPlayKey, 1f);
    }

    /// <summary>A video button's hook that grants nothing by itself.</summary>
    public void WatchVideoCall()
    {
    }
}
