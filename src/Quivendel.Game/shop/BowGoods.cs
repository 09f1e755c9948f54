namespace Quivendel.Game;

/// <summary>
/// One bow of the bow and arrow shop: its entry's name (also its ownership key), its display's name, the
/// title over it, its price (null: not sold, always owned), its look and its slot on the showcase.
/// Its place in the catalogue is the selection it is chosen by.
/// </summary>
public sealed record BowGoods(string Entry, string Display, string Title, int? Price, BowLook Look, int Slot);
