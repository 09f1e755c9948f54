namespace Quivendel.Platform;

/// <summary>The current engine's options, for components that read or change them.</summary>
public static class PlayerOptions
{
    public static GameOptions Current => Engine.Current.Options.Current;

    public static void Change(Func<GameOptions, GameOptions> change) => Engine.Current.Options.Change(change);

    public static IDisplay Display => Engine.Current.Display;
}
