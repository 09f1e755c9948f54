using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// Places the mode chooser's three entries (its first, second and third child: target, rescue, arcade)
/// so that the last chosen mode stands at the origin and the three keep their order, 2.5 units apart.
/// With no mode chosen they stay where the scene put them.
/// </summary>
internal sealed class ModeScrollArrange : Component
{
    public Transform? targetMode;
    public Transform? rescueMode;
    public Transform? arcadeMode;
    public Vector3 p1, p2, p3, p4, p5;

    protected override void Start()
    {
        p1 = new Vector3(0f, 0f, 0f);
        p2 = new Vector3(-2.5f, 0f, 0f);
        p3 = new Vector3(-5f, 0f, 0f);
        p4 = new Vector3(2.5f, 0f, 0f);
        p5 = new Vector3(5f, 0f, 0f);
        if (transform.childCount < 3)
        {
            Log.Warning($"Mode chooser '{name}' has {transform.childCount} entries, not three; left as it is.");
            return;
        }
        targetMode = transform.GetChild(0);
        rescueMode = transform.GetChild(1);
        arcadeMode = transform.GetChild(2);

        switch (PlayerPrefs.GetInt(PrefKeys.ModeValue))
        {
            case 1: Place(p1, p4, p5); break;
            case 2: Place(p2, p1, p4); break;
            case 3: Place(p3, p2, p1); break;
        }
    }

    private void Place(Vector3 target, Vector3 rescue, Vector3 arcade)
    {
        targetMode!.position = target;
        rescueMode!.position = rescue;
        arcadeMode!.position = arcade;
    }
}
