namespace Quivendel.Platform;

/// <summary>The size of the screen in pixels (the window, or the headless virtual screen).</summary>
public static class Screen
{
    public static int width => Engine.Current.ScreenWidth;
    public static int height => Engine.Current.ScreenHeight;
}
