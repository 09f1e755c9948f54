using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>What the level-number labels share: the text without its mode letter, shown on the label beside the component.</summary>
internal static class LevelLabels
{
    public static string WithoutFirst(string name) => name.Length > 0 ? name[1..] : "";

    public static void Show(Component on, string text)
    {
        var label = on.GetComponent<UILabel>();
        if (label == null)
        {
            Log.Warning($"'{on.name}' has no label to show '{text}' on.");
            return;
        }
        label.text = text;
    }
}
