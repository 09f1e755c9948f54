using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>HUD counter of a rescue level's round, "2 / 3", mirrored every frame from the lap rule.</summary>
internal sealed class RoundCounter : Component
{
    public LapModeScript? lap;

    private static readonly string[] Texts = Enumerable.Range(1, LapModeScript.RoundCount).Select(Format).ToArray();
    private UILabel? _label;

    /// <summary>The counter's text for a round, kept within 1 to the round count.</summary>
    public static string TextOf(int round) => Texts[Math.Clamp(round, 1, LapModeScript.RoundCount) - 1];

    private static string Format(int round) =>
        round.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + LapModeScript.RoundCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start() => _label = GetComponent<UILabel>();

    protected override void Update()
    {
        if (_label != null && lap != null) _label.text = TextOf(lap.round);
    }
}
