using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the vehicle and gun shops do alike: spend from "total_coin", show counters on 3D text, select
/// one of their items, and slide in the insufficient-coins panel when the balance is short.
/// </summary>
internal static class ShopCounter
{
    public static int Coins => PlayerPrefs.GetInt(PrefKeys.TotalCoin);

    public static void Show(TextMesh? text, string key)
    {
        if (text != null) text.text = PlayerPrefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
    }

    public static void Add(string key, int amount) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key) + amount);

    /// <summary>Takes the price when the balance covers it; otherwise slides the panel in and reports false.</summary>
    public static bool TrySpend(int price, TweenPosition? panel)
    {
        if (Coins >= price)
        {
            PlayerPrefs.SetInt(PrefKeys.TotalCoin, Coins - price);
            return true;
        }
        InsufficientCoinInShop._noCoinOn = false;
        panel?.PlayForward();
        return false;
    }

    /// <summary>Buying an item that is not yet owned: it becomes owned, not selected. A free item is taken whatever the balance.</summary>
    public static bool TryBuy(ShopItem item, TweenPosition? panel, Action? beforePaying = null)
    {
        if (item.IsOwned) return false;
        if (item.price > 0 && Coins < item.price) return TrySpend(item.price, panel);
        beforePaying?.Invoke();
        if (item.price > 0) TrySpend(item.price, panel);
        PlayerPrefs.SetInt(item.unlockKey!, item.number);
        SelectionModels.SetActive(item.priceTag, false);
        SelectionModels.SetActive(item.selectButton, true);
        return true;
    }

    /// <summary>Selects an owned item: its number is stored, its marker shows, the other owned items offer their select buttons.</summary>
    public static void Select(ShopItem[] items, ShopItem chosen, string selectionKey)
    {
        if (!chosen.IsOwned) return;
        PlayerPrefs.SetInt(selectionKey, chosen.number);
        foreach (var item in items) item.Show(ReferenceEquals(item, chosen));
    }

    /// <summary>The display rule at start, by the stored selection.</summary>
    public static void ShowAll(ShopItem[] items, string selectionKey)
    {
        int selected = PlayerPrefs.GetInt(selectionKey);
        foreach (var item in items) item.Show(item.number == selected);
    }

    /// <summary>The object the touch's ray met this frame, when the touch went down and no panel is in.</summary>
    public static bool TryTap(out RaycastHit hit)
    {
        hit = default;
        return Input.GetMouseButtonDown(0) && InsufficientCoinInShop._noCoinOn && ShopTap.RaycastScene(out hit);
    }
}
