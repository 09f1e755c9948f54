using System.Globalization;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The coin balance on a label: "available coins- " and the stored coins, every frame.</summary>
public sealed class totalCoinsScript : Component
{
    private UILabel? _label;

    protected override void Start() => _label = GetComponent<UILabel>();

    protected override void Update()
    {
        if (_label == null) return;
        _label.text = "available coins- " + PlayerPrefs.GetInt(PrefKeys.Coins).ToString(CultureInfo.InvariantCulture);
    }
}
