using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// "mainPage": the title over a turning archer and target, play, shop and extras, reset and exit, the
/// settings group, and on a first run the instruction panel. The top right is kept for the coin balance and the bottom right for a row of
/// three small round buttons (see <see cref="CornerSlot"/>).
/// </summary>
internal static class MainPageScene
{
    public const float CornerButtonSize = 72f;

    /// <summary>The i-th place (0, 1, 2 from the right) of the bottom-right row of small round buttons.</summary>
    public static Vector2 CornerSlot(int i) => new(580f - i * (CornerButtonSize + 16f), -305f);

    /// <summary>Where the coin balance pill goes.</summary>
    public static readonly Vector2 CoinSlot = new(425f, 300f);

    public static void Build()
    {
        MenuParts.Stage(new Vector3(0f, 2.6f, -7.2f), new Vector3(0f, 1.2f, 0f), 48f);
        MenuBackdropPrefab.Build(new Vector3(0f, 0f, 0.6f));
        var root = MenuParts.UiRoot();
        var loader = new GameObject("ModeLoader").AddComponent(new _ModeLoader());

        MenuParts.Title(root, "QUIVENDEL", new Vector2(0f, 255f), 96f);
        MenuParts.Hint(root, "Drag to aim, hold to draw, release to shoot", new Vector2(0f, 190f));

        // Every button here but the settings button waits while the settings group is open.
        var buttons = new List<GameObject>
        {
            MenuParts.TextButton("PlayBtn", root, "ButtonGreen", "PLAY", new Vector2(0f, -215f), new Vector2(300f, 104f), 10, loader.onPlayClick, 48f).gameObject,
            MenuParts.TextButton("ShopBtn", root, "ButtonPurple", "SHOP", new Vector2(-290f, -225f), new Vector2(220f, 84f), 10, loader.onShopClick).gameObject,
        };
        var extras = MenuParts.TextButton("ExtrasBtn", root, "ButtonOrange", "EXTRAS", new Vector2(290f, -225f), new Vector2(220f, 84f), 10, () => { }).gameObject;
        extras.GetComponent<UIButton>()!.onClick = extras.AddComponent(new menuScript()).loadGame;
        buttons.Add(extras);
        buttons.Add(UiParts.Button("ExitBtn", root, "Close", new Vector2(-570f, 300f), 84f, 10, loader.onExitClick).gameObject);
        buttons.Add(UiParts.Button("ResetBtn", root, "Reload", new Vector2(-470f, 300f), 84f, 10, loader.onResetClick).gameObject);

        buttons.AddRange(MainPageStartupParts.Build(root, CornerSlot, CornerButtonSize));

        // The starting coins are granted here, where a new player sees them at once.
        CoinBalancePrefab.Build(root, CoinSlot);

        SettingsGroupPrefab.Build(root, new Vector2(-570f, -300f), buttons);
        MusicObjectPrefab.Build();

        // A new player lands here after the age question: the page tells them, once, how to play.
        var instructions = InstructionPanelPrefab.Build(root);
        loader.coveredBy = instructions;
        new GameObject("InstructionOnce").AddComponent(new _InstructionOnceShow { instrucionObj = instructions });
    }
}
