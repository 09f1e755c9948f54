using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The skill-level board: while the line from its camera through the crosshair rests on one of the six
/// cubes, the panel names that skill level and its wind and crosshair rules. Empty sky keeps the last
/// panel; any other object hides it; so does switching the camera off. It only shows text.
/// </summary>
internal sealed class levelInfo : Component
{
    public const float Reach = 40f;
    public const string WindDisplayText = "Wind display: strength & direction";
    // The winds the level rows blow in real flight (none in straight flight): the bands of FlightModel.
    private const string Calm = "Wind: calm";
    private const string LightWind = "Wind: light, 1 to 2.5 m/s in real flight";
    private const string StrongWind = "Wind: strong, 3 to 5 m/s in real flight";

    public GameObject? crossHair;
    public GameObject? levelInf;
    public UILabel? Level;
    public UILabel? LevelDesc;
    public UILabel? Wind;
    public UILabel? WindChange;
    public UILabel? WindDisplay;
    public UILabel? crossH;

    /// <summary>One cube's texts, shown exactly as written.</summary>
    public sealed record SkillLevel(string Cube, string Level, string Title, string Wind, string WindChange, string Crosshair);

    public static readonly IReadOnlyList<SkillLevel> SkillLevels =
    [
        new("Cube1", "Skill level 1:", "Sheriff of Nottingham", Calm, "Wind changes: no changes during the game", "Crosshair: visible"),
        new("Cube2", "Skill level 2:", "Pawn", LightWind, "Wind changes: may change every distance", "Crosshair: visible"),
        new("Cube3", "Skill level 3:", "Hobby Archer", LightWind, "Wind changes: may change every arrow", "Crosshair: visible"),
        new("Cube4", "Skill level 4:", "Huntsman", LightWind, "Wind changes: may change every arrow", "Crosshair: visible"),
        new("Cube5", "Skill level 5:", "Merry Green Man", StrongWind, "Wind changes: may change every arrow", "Crosshair: visible"),
        new("Cube6", "Skill level 6:", "Robin Hood", StrongWind, "Wind changes: may change every arrow", "Crosshair: not visible"),
    ];

    private Camera? _camera;

    protected override void Start() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera == null || !_camera.enabled)
        {
            levelInf?.SetActive(false);
            return;
        }
        if (crossHair == null) return;
        var from = transform.position;
        var direction = crossHair.transform.position - from;
        if (!Physics.Raycast(from, direction, out var hit, Reach)) return;
        var row = Find(hit.collider.gameObject.name);
        if (row == null)
        {
            levelInf?.SetActive(false);
            return;
        }
        levelInf?.SetActive(true);
        Show(row);
    }

    private static SkillLevel? Find(string objectName)
    {
        foreach (var s in SkillLevels)
            if (s.Cube == objectName) return s;
        return null;
    }

    private void Show(SkillLevel s)
    {
        SetText(Level, s.Level);
        SetText(LevelDesc, s.Title);
        SetText(Wind, s.Wind);
        SetText(WindChange, s.WindChange);
        SetText(WindDisplay, WindDisplayText);
        SetText(crossH, s.Crosshair);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
