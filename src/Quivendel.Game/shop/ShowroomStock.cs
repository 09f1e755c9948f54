namespace Quivendel.Game;

/// <summary>
/// What one of the vehicle and gun shops sells, in its turntable's order: the goods to own and choose,
/// then the supplies. The shop's object is named ShopName; the choice is stored under SelectionKey and
/// good n is owned when UnlockKey(n) holds n. SelectsFirstWhileNoneBought: while nothing priced is owned,
/// the first good is the one chosen. ShortLog, when set, is written with a good's number when the coins
/// fall short of it.
/// </summary>
internal sealed record ShowroomStock(
    string Title,
    string ShopName,
    string SelectionKey,
    Func<int, string> UnlockKey,
    IReadOnlyList<ShowroomGoods> Goods,
    IReadOnlyList<ShowroomSupply> Supplies,
    bool SelectsFirstWhileNoneBought = false,
    string? ShortLog = null);
