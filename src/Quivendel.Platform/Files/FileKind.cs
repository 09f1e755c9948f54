namespace Quivendel.Platform;

/// <summary>What a path names, as far as the store cares: only a regular file is ever opened.</summary>
public enum FileKind { Missing, Regular, Directory, Other }
