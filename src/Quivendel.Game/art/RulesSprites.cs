using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>The level screens' own pictures, added to the sprite atlas once: the hero beside the dialog, the target-face inset, the wind's arrows.</summary>
internal static class RulesSprites
{
    public const string Hero = "Hero";
    public const string TargetFace = "TargetFace";
    public const string StrikeMark = "StrikeMark";
    public const string WindLeft = "WindLeft";
    public const string WindRight = "WindRight";

    // Once per process: the atlas is process-wide.
    private static readonly Lazy<bool> Registration = new(() =>
    {
        SpriteAtlas.Register(Hero, PaintHero);
        SpriteAtlas.Register(TargetFace, PaintTargetFace);
        SpriteAtlas.Register(StrikeMark, PaintStrikeMark);
        SpriteAtlas.Register(WindLeft, c => PaintWindArrow(c, -1f));
        SpriteAtlas.Register(WindRight, c => PaintWindArrow(c, 1f));
        return true;
    });

    public static void Register() => _ = Registration.Value;

    /// <summary>The ring board's face, its rings at the ring table's radii and in the board's colours.</summary>
    private static void PaintTargetFace(ISpriteCanvas c)
    {
        var centre = new Vector2(c.width / 2f, c.height / 2f);
        float r = Math.Min(c.width, c.height) / 2f;
        c.FillCircle(centre, r, Color.FromHex("#8A6A45"));
        for (int i = _RapidTargetScript.RingCount - 1; i >= 0; i--)
            c.FillCircle(centre, r * 0.94f * _RapidTargetScript.RingRadii[i], RingTargetPrefab.RingColours[i]);
    }

    /// <summary>A broad arrow across the picture, pointing right (1) or left (−1): its shaft, then its head.</summary>
    private static void PaintWindArrow(ISpriteCanvas c, float way)
    {
        var ink = Color.FromHex("#8FD3FF");
        float w = c.width, h = c.height, mid = h / 2f;
        float Along(float share) => w / 2f + way * (share - 0.5f) * w;
        float shaftFrom = Along(0.06f), shaftTo = Along(0.58f);
        c.FillRect(MathF.Min(shaftFrom, shaftTo), mid - h * 0.14f, MathF.Abs(shaftTo - shaftFrom), h * 0.28f, ink);
        c.FillTriangle(new Vector2(Along(0.5f), h * 0.1f), new Vector2(Along(0.5f), h * 0.9f), new Vector2(Along(0.96f), mid), ink);
    }

    /// <summary>Where an arrow struck: a dark dot with a light rim, readable on every ring.</summary>
    private static void PaintStrikeMark(ISpriteCanvas c)
    {
        var centre = new Vector2(c.width / 2f, c.height / 2f);
        float r = Math.Min(c.width, c.height) / 2f;
        c.FillCircle(centre, r, Color.white);
        c.FillCircle(centre, r * 0.7f, Color.FromHex("#101418"));
    }

    /// <summary>A little archer in green with a bow, drawn from simple shapes, facing left towards the text.</summary>
    private static void PaintHero(ISpriteCanvas c)
    {
        float w = c.width, h = c.height, u = Math.Min(w / 12f, h / 17f);
        var skin = Color.FromHex("#F1C27D");
        var tunic = Color.FromHex("#2E7D32");
        var dark = Color.FromHex("#1B3A1E");
        var wood = Color.FromHex("#8B5A2B");
        float cx = w / 2f;
        // Legs and boots.
        c.FillRect(cx - 1.6f * u, 0.6f * u, 1.2f * u, 4.8f * u, dark);
        c.FillRect(cx + 0.4f * u, 0.6f * u, 1.2f * u, 4.8f * u, dark);
        c.FillRoundedRect(cx - 2.0f * u, 0f, 2.0f * u, 1.0f * u, 0.4f * u, wood);
        c.FillRoundedRect(cx + 0.2f * u, 0f, 2.0f * u, 1.0f * u, 0.4f * u, wood);
        // Tunic with a belt.
        c.FillPolygon(new[] { new Vector2(cx - 2.6f * u, 5f * u), new Vector2(cx + 2.6f * u, 5f * u), new Vector2(cx + 2f * u, 11f * u), new Vector2(cx - 2f * u, 11f * u) }, tunic);
        c.FillRect(cx - 2.5f * u, 6.2f * u, 5f * u, 0.6f * u, wood);
        // Arm holding the bow out to the left.
        c.Line(new Vector2(cx - 1.6f * u, 10f * u), new Vector2(cx - 4.2f * u, 8.6f * u), 0.9f * u, tunic);
        c.FillRing(new Vector2(cx - 3.2f * u, 8.6f * u), 2.6f * u, 3.2f * u, wood, 100f, 260f);
        c.Line(new Vector2(cx - 3.7f * u, 11.6f * u), new Vector2(cx - 3.7f * u, 5.6f * u), 0.15f * u, Color.white);
        // Head, hat and feather.
        c.FillCircle(new Vector2(cx, 12.6f * u), 1.7f * u, skin);
        c.FillTriangle(new Vector2(cx - 2.2f * u, 13.4f * u), new Vector2(cx + 2.4f * u, 13.4f * u), new Vector2(cx + 0.4f * u, 16.6f * u), tunic);
        c.Line(new Vector2(cx + 1.2f * u, 14.4f * u), new Vector2(cx + 3f * u, 16.4f * u), 0.4f * u, Color.FromHex("#E0402E"));
        c.FillCircle(new Vector2(cx - 0.7f * u, 12.8f * u), 0.22f * u, dark);
    }
}
