namespace Quivendel.Platform;

/// <summary>Once: stop at the end and report it. Loop: start over. PingPong: turn back at each end.</summary>
public enum UITweenStyle { Once, Loop, PingPong }
