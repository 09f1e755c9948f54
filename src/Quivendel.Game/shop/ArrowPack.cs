namespace Quivendel.Game;

/// <summary>One arrow pack of the bow and arrow shop: its entry's name, its price, the arrows it adds and its slot on the showcase.</summary>
internal sealed record ArrowPack(string Entry, int Price, int Arrows, int Slot);
