/*
 * Drives the pause dialog through the engine's simulated keyboard and reads which button is
 * highlighted. Each test loads T1, lets it run, opens the dialog through the pause handler and
 * waits for it to come down before sending keys. One test checks the order Tab follows, the other
 * moves with the arrows and resumes with Enter.
 */
using Quivendel.Platform;

namespace Quivendel.Game.Tests.Rules;

/// <summary>The level's pause dialog played with the keyboard alone.</summary>
public sealed class DialogKeysTests
{
    /// <summary>
    /// The press and the release each get their own frame, so that a repeated key, such as Tab
    /// eight times, arrives as separate presses.
    /// </summary>
    private static void Key(GameWorld w, KeyCode key)
    {
        w.Engine.Input.PressKey(key);
        w.Step();
        w.Engine.Input.ReleaseKey(key);
        w.Step();
    }

    /// <summary>
    /// Null when nothing is highlighted.
    /// </summary>
    private static string? Highlighted(GameWorld w) => w.Engine.UI.keyboard.highlighted?.name;

    [Fact]
    public void Tab_walks_the_pause_dialog_in_reading_order_and_nothing_behind_it()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load("T1");
        w.Run(0.5f);
        GameObject.FindObjectOfType<_LevelReloadScript>()!.onPauseClick();
        w.Run(1.5f);
        var seen = new List<string?>();
        // One press for each expected button. A button of the level behind the dialog would appear
        // in the list and break the comparison.
        for (int i = 0; i < 8; i++)
        {
            Key(w, KeyCode.Tab);
            seen.Add(Highlighted(w));
        }
        Assert.Equal(["OptionsBtn", "ShopBtn", "HomeBtn", "ReloadBtn", "ResumeBtn", "MusicOn", "SoundOn", "LevelBtn"], seen);
    }

    [Fact]
    public void Arrows_and_enter_resume_a_paused_level()
    {
        using var w = new GameWorld(GameScenes.CreateCatalog());
        w.Load("T1");
        w.Run(0.5f);
        GameObject.FindObjectOfType<_LevelReloadScript>()!.onPauseClick();
        w.Run(1.5f);
        Key(w, KeyCode.DownArrow);           // the first arrow takes the first button, the options
        Assert.Equal("OptionsBtn", Highlighted(w));
        Key(w, KeyCode.RightArrow);
        Assert.Equal("HomeBtn", Highlighted(w));
        // Two moves along the row: HomeBtn to ReloadBtn, then to ResumeBtn.
        Key(w, KeyCode.RightArrow);
        Key(w, KeyCode.RightArrow);
        Assert.Equal("ResumeBtn", Highlighted(w));
        Key(w, KeyCode.LeftArrow);
        Assert.Equal("ReloadBtn", Highlighted(w));
        Key(w, KeyCode.DownArrow);
        Assert.Equal("SoundOn", Highlighted(w));
        // Up has to return to ReloadBtn, because the single move right that follows must reach
        // ResumeBtn.
        Key(w, KeyCode.UpArrow);
        Key(w, KeyCode.RightArrow);
        Assert.Equal("ResumeBtn", Highlighted(w));
        Key(w, KeyCode.Return);
        Assert.False(shooot.isPaused);
    }
}
