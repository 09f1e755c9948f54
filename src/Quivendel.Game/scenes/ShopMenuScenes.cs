using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "Selection_page" and "Menu": two small screens that lead to the vehicle and gun shops and back to the
/// main page. The insufficient-coins panel's play button reaches the first, the showcases' home sign the second.
/// </summary>
internal static class ShopMenuScenes
{
    public static void BuildSelectionPage() => Build("CHOOSE A SHOP", "Selection page");

    public static void BuildMenu() => Build("SHOPS", "Shops menu");

    private static void Build(string title, string announce)
    {
        ShopParts.Camera(new Vector3(0f, 2f, -10f), -5f);
        var ui = ShopParts.UiRoot();
        BackKeyLoader.Place(SceneNames.MainPage);
        UiParts.Sprite("Panel", ui, "Panel", Vector2.Zero, new Vector2(640f, 460f), 1);
        UiParts.Label("Title", ui, title, new Vector2(0f, 160f), 56f, 5, color: Color.FromHex("#1E2A44"), bold: true);
        Entry(ui, "VehicleShopBtn", "Vehicles", "ButtonOrange", new Vector2(0f, 55f), SceneNames.VehicleShop);
        Entry(ui, "GunShopBtn", "Guns", "ButtonPurple", new Vector2(0f, -45f), SceneNames.GunShop);
        Entry(ui, "MainPageBtn", "Main page", "ButtonBlue", new Vector2(0f, -145f), GameScenes.MainPage);
        new GameObject(announce.Replace(" ", "", StringComparison.Ordinal)).AddComponent(new SceneAnnouncer { message = "Quivendel " + announce.ToLowerInvariant() });
    }

    private static void Entry(Transform ui, string name, string caption, string sprite, Vector2 at, string scene)
    {
        var button = UiParts.Sprite(name, ui, sprite, at, new Vector2(360f, 78f), 3);
        button.gameObject.AddComponent(new UIButton { onClick = () => SceneManager.LoadScene(scene) });
        UiParts.Label("Caption", button.transform, caption, Vector2.Zero, 32f, 4, bold: true);
    }
}
