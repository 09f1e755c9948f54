using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>A numbered level's button: named by its scene ("7"), it shows that name and loads that scene.</summary>
internal sealed class _LavelLoaderScrpt : Component
{
    public UILabel? levelNo;

    protected override void Start()
    {
        if (levelNo != null) levelNo.text = name;
    }

    public void onLevelLoad() => SceneManager.LoadScene(name);
}
