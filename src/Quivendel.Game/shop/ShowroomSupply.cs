using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Goods sold by the piece: the entry on the turntable (key, shown name, what it is, model), its fixed
/// button and counter beside the turntable (by the shop's field names, at ButtonX), the price, and what a
/// purchase adds to which stored count. ShortLog, when set, is written when the coins fall short.
/// </summary>
internal sealed record ShowroomSupply(string Key, string Title, string About, Action<Transform> Model, string ButtonName, string CounterName, float ButtonX, int Price, string CountKey, int Amount, string? ShortLog = null)
{
    public string Caption => Title + " " + Price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string Details => About + ": " + Price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins";
}
