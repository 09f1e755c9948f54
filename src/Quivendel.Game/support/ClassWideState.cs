namespace Quivendel.Game;

/// <summary>
/// The game's class-wide fields outlive a scene, and in one process (the tests) outlive a game. Each class
/// resets its own beside its fields; this calls every one, so a fresh engine starts as a fresh program.
/// A new class-wide field needs its reset here too (a test checks every static field of the game).
/// </summary>
internal static class ClassWideState
{
    public static void ResetAll()
    {
        shooot.ResetClassWide();
        _ArrowSelectionScript.ResetClassWide();
        _LevelReloadScript.ResetClassWide();
        MusicScript.ResetClassWide();
        _SoundObjScript.ResetClassWide();
        SettingBtnAnimCntrl.ResetClassWide();
        OptionsPage.ResetClassWide();
        _RapidTargetScript.ResetClassWide();
        _RapidScore.ResetClassWide();
        LevelRecords.ResetClassWide();
        CustomLevels.ResetClassWide();
        _ArrowBassedScore.ResetClassWide();
        LapModeScript.ResetClassWide();
        _ScoreManager.ResetClassWide();
        InsufficientCoinInShop.ResetClassWide();
        shoootAI.ResetClassWide();
        ScoreManagerAI.ResetClassWide();
        ArrowBassedScoreAI.ResetClassWide();
        _CamRot.ResetClassWide();
        LevelLoad.ResetClassWide();
        Openscript.ResetClassWide();
        InterstitialAdsManager_NEW.ResetClassWide();
        AppOpenAdManager.ResetClassWide();
    }
}
