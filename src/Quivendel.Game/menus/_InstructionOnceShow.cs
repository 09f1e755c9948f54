using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>Shows the instruction panel on the first start of its scene, and never again until the store is erased.</summary>
internal sealed class _InstructionOnceShow : Component
{
    public GameObject? instrucionObj;

    protected override void Start()
    {
        instrucionObj?.SetActive(false);
        if (PlayerPrefs.GetInt(PrefKeys.OnceInstruction) != 0) return;
        instrucionObj?.SetActive(true);
        Log.Info("The instructions are shown, once.");
        PlayerPrefs.SetInt(PrefKeys.OnceInstruction, 1);
    }
}
