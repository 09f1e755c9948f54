using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The coin balance on a label: "available coins- " and the coins to spend (never below 0), every frame.</summary>
internal sealed class totalCoinsScript : Component
{
    private UILabel? _label;
    private readonly NumberText _text = new("available coins- ");

    protected override void Start() => _label = GetComponent<UILabel>();

    protected override void Update()
    {
        if (_label == null) return;
        _label.text = _text.For(StoredCounts.Coins());
    }
}
