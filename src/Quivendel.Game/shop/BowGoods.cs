namespace Quivendel.Game;

/// <summary>
/// One bow of the bow and arrow shop: its entry's name (also its ownership key), its display's name, the
/// title over it, its price (null: not sold, always owned), its look, its slot on the showcase and the
/// name of its arrow's group in every arrow model.
/// Its place in the catalogue is the selection it is chosen by.
/// </summary>
internal sealed record BowGoods(string Entry, string Display, string Title, int? Price, BowLook Look, int Slot, string ArrowGroup);
