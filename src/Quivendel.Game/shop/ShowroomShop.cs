using System.Reflection;
using Quivendel.Platform;

namespace Quivendel.Game;

/// <summary>
/// What the vehicle and gun shops are alike as components: they test taps themselves every frame (only
/// while no insufficient-coins panel is in, by a ray from the main camera), take the panel's tween when
/// they start, and hand every tap and handler to the showroom that their stock's rows describe. The
/// shops themselves keep their named fields and handlers.
/// </summary>
internal abstract class ShowroomShop : Component
{
    public RaycastHit hit;
    public TextMesh? _availableTotalCoins;
    public GameObject? _digitalStore;
    public TweenPosition? _tp;

    private Showroom _room = null!;
    private readonly Dictionary<string, GameObject> _parts = new();

    /// <summary>What the shop sells (a stock of ShopCatalogue), given by the scene that builds it.</summary>
    internal ShowroomStock stock = null!;

    // The goods are wired from the parts as soon as the object wakes, so a handler called early finds them.
    protected override void Awake() => _room = new Showroom(stock, this);

    protected override void Start()
    {
        _tp = _digitalStore?.GetComponent<TweenPosition>();
        _room.Start(_tp);
    }

    protected override void Update()
    {
        if (ShopCounter.TryTap(out hit)) _room.Tap(hit.collider.gameObject);
    }

    /// <summary>
    /// A built part, by its name: kept for the showroom, and put in the public field of that name where there is
    /// one (the object, or its 3D text for a text field). The parts are named as the fields ("_buyHammer",
    /// "_availableFuel"), so a new row needs no wiring line, and a good added since simply has no field.
    /// </summary>
    internal void Take(GameObject part)
    {
        _parts[part.name] = part;
        var field = GetType().GetField(part.name, BindingFlags.Public | BindingFlags.Instance);
        if (field?.FieldType == typeof(GameObject)) field.SetValue(this, part);
        else if (field?.FieldType == typeof(TextMesh)) field.SetValue(this, part.GetComponent<TextMesh>());
    }

    /// <summary>The part taken under that name, or null.</summary>
    internal GameObject? Part(string name) => _parts.GetValueOrDefault(name);

    protected void Buy(string key) => _room.Buy(key);

    protected void Select(string key) => _room.Select(key);

    protected void BuySupply(string key) => _room.BuySupply(key);
}
