using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// One vehicle or gun: the number it is selected by, the key its objects go by ("_buy" + key and so on,
/// as the shop's fields are named), its shown name and note, its price (null: always owned, no tag; 0:
/// free, chosen as soon as it is taken), its model and the bullets that come with it.
/// </summary>
internal sealed record ShowroomGoods(int Number, string Key, string Title, string About, int? Price, Action<Transform> Model, int Bullets = 0);
