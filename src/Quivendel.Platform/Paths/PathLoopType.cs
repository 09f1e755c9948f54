namespace Quivendel.Platform;

/// <summary>None: stop at the end. Loop: jump back to the start. PingPong: go back along the path.</summary>
public enum PathLoopType { None, Loop, PingPong }
