using System.Collections;
using System.Globalization;
using System.Numerics;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// The ring target "RapidTarget": five concentric rings scoring 50 (innermost) to 10 by the distance of
/// the contact from the board's centre. Its first five children are the ring highlights, innermost first.
/// </summary>
internal sealed class _RapidTargetScript : Component
{
    /// <summary>Dust copied at the board on every scoring contact.</summary>
    public Prefab? dustPart;
    /// <summary>The level's ring score, shared by every ring target of the level.</summary>
    public static int scoreValue;

    /// <summary>Back to the values of a fresh program (tests run many games in one process).</summary>
    internal static void ResetClassWide()
    {
        scoreValue = 0;
        strikes.Clear();
    }
    /// <summary>Floating points copied at the contact; its 3D text (here or in a child) shows "+50"...</summary>
    public Prefab? pointTxtObj;
    public GameObject?[] blinkSprites = new GameObject?[RingCount];

    public const int RingCount = 5;
    public const string SpentArrowTag = Tags.SpentArrow;
    public const string ArrowName = ObjectNames.Arrow;

    /// <summary>Outer radius of each ring, innermost first; a ring holds (previous radius, radius].</summary>
    public static readonly float[] RingRadii = { 0.2f, 0.38f, 0.55f, 0.75f, 1.0f };
    public static readonly int[] RingPoints = { 50, 40, 30, 20, 10 };
    /// <summary>What the floating points say for each ring, made once.</summary>
    private static readonly string[] PointTexts = RingPoints.Select(p => "+" + p.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Where this level's arrows struck the ring targets, on the face as the archer sees it: x to the
    /// right, y up, in board units from the centre. The HUD's target-face inset draws them.
    /// </summary>
    public static readonly List<Vector2> strikes = new();

    protected override void Start()
    {
        scoreValue = 0;
        strikes.Clear();
        // Built when the level starts, so a strike builds nothing.
        BuildAhead(dustPart);
        BuildAhead(pointTxtObj);
        if (transform.childCount < RingCount)
            Log.Warning($"'{name}' has {transform.childCount} children; a ring target needs its five ring highlights first.");
        for (int i = 0; i < RingCount; i++)
            blinkSprites[i] = i < transform.childCount ? transform.GetChild(i).gameObject : null;
    }

    protected override void OnCollisionEnter(Collision col)
    {
        var arrow = col.gameObject;
        // Only a fresh arrow scores, and only once: the tag marks it spent for every ring target.
        if (arrow.name != ArrowName || arrow.CompareTag(SpentArrowTag)) return;
        if (dustPart != null) Instantiate(dustPart, transform.position, Quaternion.Identity);
        arrow.tag = SpentArrowTag;
        var p = col.contactCount > 0 ? col.contacts[0].point : arrow.transform.position;
        Log.Debug($"({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})colcontactspoint");
        float d = distBtwArrowAndTarget(p);
        // The board faces the bow along its -x, so seen from the bow its -z is to the right.
        var onFace = transform.InverseTransformPoint(p);
        strikes.Add(new Vector2(-onFace.Z, onFace.Y));
        scoreCalculation(d, p);
        Log.Debug($"Score Value:   {scoreValue}");
        _RapidScore.calRapidScore();
    }

    public float distBtwArrowAndTarget(Vector3 hitPos) => Vector3.Distance(transform.position, hitPos);

    /// <summary>The ring (0 innermost) whose range holds the distance, or -1 outside every ring (and at 0).</summary>
    public static int RingAt(float dist)
    {
        float inner = 0f;
        for (int i = 0; i < RingCount; i++)
        {
            if (dist > inner && dist <= RingRadii[i]) return i;
            inner = RingRadii[i];
        }
        return -1;
    }

    public void scoreCalculation(float dist, Vector3 hitPoint)
    {
        Log.Debug($"{dist}hitpoint");
        Log.Debug($"({hitPoint.X:0.00}, {hitPoint.Y:0.00}, {hitPoint.Z:0.00})hitpoint1");
        int ring = RingAt(dist);
        if (ring < 0) return;
        if (ring == 0) PlayStats.CountBullseye();
        scoreValue += RingPoints[ring];
        var blink = blinkSprites[ring];
        blink?.SetActive(true);
        if (pointTxtObj != null)
        {
            var text = Instantiate(pointTxtObj, hitPoint, Quaternion.Identity);
            var mesh = text.GetComponentInChildren<TextMesh>(true);
            if (mesh != null) mesh.text = PointTexts[ring];
        }
        if (blink != null) StartCoroutine(blinkDeactivator(blink));
    }

    public IEnumerator blinkDeactivator(GameObject blinkObj)
    {
        yield return WaitForSeconds.Of(1f);
        blinkObj.SetActive(false);
    }
}
