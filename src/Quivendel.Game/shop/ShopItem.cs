using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// One vehicle or gun of the vehicle and gun shops, as its shop's fields put it together: the number it
/// is selected by, its ownership key and owned value, its price and bullets, and its tag, buttons and marker.
/// </summary>
internal sealed class ShopItem
{
    public int number;
    /// <summary>The key its row and its parts go by ("Hammer": "_buyHammer").</summary>
    public string key = "";
    /// <summary>The bullets that come with it.</summary>
    public int bullets;
    /// <summary>Null for an item that is always owned.</summary>
    public string? unlockKey;
    public int price;
    public GameObject? priceTag, buyButton, selectButton, selectedMarker;

    public bool IsOwned => unlockKey == null || PlayerPrefs.GetInt(unlockKey) == number;

    /// <summary>An owned item hides its price tag; the selected one shows its marker, the others their select button.</summary>
    public void Show(bool selected)
    {
        if (!IsOwned) return;
        SelectionModels.SetActive(priceTag, false);
        SelectionModels.SetActive(selectButton, !selected);
        SelectionModels.SetActive(selectedMarker, selected);
    }
}
