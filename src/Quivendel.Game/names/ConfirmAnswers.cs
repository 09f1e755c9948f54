namespace Quivendel.Game;

/// <summary>The object names of a confirm dialog's two answers; the dialogs' handlers tell them apart by these.</summary>
internal static class ConfirmAnswers
{
    public const string Yes = "YesBtn";
    public const string No = "NoBtn";
}
