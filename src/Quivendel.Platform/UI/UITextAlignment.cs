namespace Quivendel.Platform;

/// <summary>Where the lines of a label sit across its rectangle.</summary>
public enum UITextAlignment { Left, Center, Right }
