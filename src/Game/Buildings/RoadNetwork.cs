using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using RoadType = IsleOfAges.Buildings.Road.RoadType;

namespace IsleOfAges.Buildings;

/// <summary>
/// The village's roads: every tile laid, the junctions later roads may join, and the laying of a road from each
/// finished refuge or recruiter to the nearest refuge, recruiter or junction. A road runs along the lower end's
/// row and up the column of the higher end, with a bend round the end when the two stand close, and ends in a
/// junction square. The tiles laid together hang under one "Road" object.
/// </summary>
public sealed class RoadNetwork : Behaviour
{
    /// <summary>Name of the objects that group the tiles laid together.</summary>
    public const string roadsName = "Road";
    /// <summary>What a copy adds to its template's name; two tiles of one kind bear the same name.</summary>
    public const string cloneKeyword = "(Clone)";
    /// <summary>A road runs at least this many tiles along the row, even between neighbours.</summary>
    public const int minHorzRoads = 3;
    /// <summary>Two ends apart by no more than this are near: the road bends round the upper one.</summary>
    const float nearDistance = 3f;
    const float samePlace = 1e-10f;

    public static RoadNetwork? instance => SingleInstance<RoadNetwork>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static RoadNetwork required => SingleInstance<RoadNetwork>.required;

    /// <summary>Parent of the road groups.</summary>
    public GameObject? roadsContainer;
    /// <summary>One template per road type; a saved tile finds its template by type.</summary>
    public List<GameObject> roadPrefabs = new();

    /// <summary>Every tile laid, in laying order.</summary>
    public readonly List<Road> roads = new();
    /// <summary>Corners and squares laid since the game started: the junctions a later road may join.</summary>
    public readonly List<Road> squares = new();

    protected override void Awake()
    {
        SingleInstance<RoadNetwork>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        SingleInstance<RoadNetwork>.Release(this);
    }

    /// <summary>
    /// A finished building joins the village by road when it is a refuge or a recruiter and is not the first of
    /// them; called by the registry before it lists the building. Rebuilding a saved game lays nothing.
    /// </summary>
    public void JoinToVillage(BuildingsController registry, Building b)
    {
        if (!b.HasRoad() || (GameController.instance?.loading ?? false)) return;
        if (!registry.RefugesExists() && !registry.RecruitersExists()) return;
        PrepareRoad(b.transform.position);
    }

    /// <summary>Rebuilds the saved tiles under one new group per saved parent id; they are no junctions for later roads.</summary>
    public void Set(IEnumerable<RoadData> records)
    {
        var groups = new Dictionary<int, GameObject>();
        foreach (var record in records)
        {
            if (TemplateOf((RoadType)record.roadType) is not { } template) continue;
            if (!groups.TryGetValue(record.parentId, out var group)) groups[record.parentId] = group = NewGroup();
            PrepareBuild(Road.Spawn(template, record, group));
        }
    }

    GameObject? TemplateOf(RoadType type) => roadPrefabs.FirstOrDefault(t => t.GetComponent<Road>()?.roadType == type);

    /// <summary>A tile laid or rebuilt: its order goes out and it is listed; a saved finished one is finished at once.</summary>
    public void PrepareBuild(Road r)
    {
        r.PrepareBuild();
        roads.Add(r);
        if (r.IsComplete()) r.CompleteBuild();
    }

    /// <summary>Roads count in none of the registry's figures.</summary>
    public void CompleteBuild(Road r) => r.CompleteBuild();

    /// <summary>Finished tiles start upgrading to the age under research, after the buildings.</summary>
    public void Upgrade()
    {
        foreach (var r in roads)
            if (r.IsComplete() && r.upgradable && !r.upgrading) r.PrepareUpgrade();
    }

    /// <summary>The nearest refuge, recruiter or junction, in that order on equal distance; never one standing at the point itself.</summary>
    public Building? GetCloserNode(Vector2 position)
    {
        var registry = BuildingsController.required;
        Building? closer = null;
        float best = float.PositiveInfinity;
        foreach (var candidate in registry.refuges.Concat<Building>(registry.recruiters).Concat(squares))
        {
            Vector2 at = candidate.transform.position;
            if (Vector2.DistanceSquared(at, position) < samePlace) continue;
            float d = Vector2.Distance(at, position);
            if (d >= best) continue;
            (closer, best) = (candidate, d);
        }
        return closer;
    }

    /// <summary>Lays the road from a finished building at <paramref name="start"/> to the nearest node; none when there is no node.</summary>
    public void PrepareRoad(Vector2 start)
    {
        var node = GetCloserNode(start);
        if (node == null) return;
        var layout = new Layout(start, node.transform.position, NewGroup());
        if (node is not Road junction) FromBuilding(layout);
        else if (start.Y >= layout.p.Y) DownToJunction(layout, junction);
        else UpToJunction(layout, junction);
    }

    /// <summary>
    /// The two ends and what the three ways of laying share: <c>lower</c> and <c>upper</c> end, the direction
    /// along the row from the lower end towards the upper, the row's length, the two corners' types and the row
    /// of the closing square.
    /// </summary>
    readonly struct Layout
    {
        public Layout(Vector2 s, Vector2 p, GameObject group)
        {
            this.s = s;
            this.p = p;
            this.group = group;
            (lower, upper) = s.Y > p.Y ? (p, s) : (s, p);
            dir = (s.X > p.X) == (s.Y > p.Y) ? 1 : -1;
            n = Math.Max((int)MathF.Floor(MathF.Abs(s.X - p.X)), minHorzRoads);
            near = MathF.Abs(p.X - s.X) <= nearDistance;
            c1 = dir > 0 ? RoadType.NE : RoadType.NW;
            c2 = dir > 0 ? RoadType.SW : RoadType.SE;
            yEnd = lower.Y - 0.5f;
        }

        public readonly Vector2 s, p, lower, upper;
        public readonly GameObject group;
        public readonly int dir, n;
        public readonly bool near;
        public readonly RoadType c1, c2;
        public readonly float yEnd;
    }

    /// <summary>To a refuge or recruiter: along the lower end's row, then down the upper end's column.</summary>
    void FromBuilding(Layout l)
    {
        var (lower, upper, dir) = (l.lower, l.upper, l.dir);
        CreateRoad(l.c1, lower, l);
        CreateHorzRoad(new Vector2(lower.X + dir, lower.Y), l.n, l);
        if (l.near)
        {
            // Too close for the column to meet the row's end: the road leaves the upper end sideways and turns down past the row.
            CreateRoad(l.c1, upper, l);
            int m = (int)MathF.Floor(MathF.Abs(lower.X + dir + dir * l.n - (upper.X + dir)));
            CreateHorzRoad(new Vector2(upper.X + dir, upper.Y), m, l);
            float x = upper.X + dir + dir * m;
            CreateRoad(l.c2, new Vector2(x, upper.Y), l);
            upper = new Vector2(x, upper.Y - 1f);
        }
        CreateVertRoad(upper, (int)MathF.Ceiling(MathF.Abs(lower.Y - upper.Y)), l);
        CreateRoad(RoadType.Square, new Vector2(upper.X, l.yEnd), l);
    }

    /// <summary>Down from the new building to a junction below it, then along the junction's row.</summary>
    void DownToJunction(Layout l, Road junction)
    {
        var (s, p) = (l.s, l.p);
        float c = junction.IsSquare() ? p.Y + 0.5f : p.Y;
        CreateVertRoad(s, (int)MathF.Ceiling(MathF.Abs(c - s.Y)), l);
        CreateHorzRoad(new Vector2(p.X, c), (int)MathF.Floor(MathF.Abs(p.X - s.X)) + 1, l);
        CreateRoad(RoadType.Square, junction.IsSquare() ? new Vector2(s.X, p.Y) : new Vector2(s.X, l.yEnd), l);
    }

    /// <summary>Along the new building's row, then up to a junction above it, bending round it when near.</summary>
    void UpToJunction(Layout l, Road junction)
    {
        var (s, p, dir) = (l.s, l.p, l.dir);
        CreateRoad(l.c1, s, l);
        CreateHorzRoad(new Vector2(s.X + dir, s.Y), l.n, l);
        var q = p;
        if (l.near)
        {
            int k = l.n - (int)MathF.Floor(MathF.Abs(p.X - s.X)) - 1;
            CreateHorzRoad(new Vector2(p.X + dir, p.Y + 0.5f), k, l);
            float x = p.X + dir + dir * k;
            CreateRoad(l.c2, new Vector2(x, p.Y + 0.5f), l);
            q = new Vector2(x, p.Y - 0.5f);
        }
        if (!junction.IsCorner()) CreateVertRoad(q, (int)MathF.Ceiling(MathF.Abs(q.Y - s.Y)), l);
        CreateRoad(RoadType.Square, new Vector2(q.X, l.yEnd), l);
    }

    /// <summary><paramref name="count"/> straight pieces along the row from the point, in the road's direction.</summary>
    void CreateHorzRoad(Vector2 from, int count, Layout l)
    {
        for (int i = 0; i < count; i++) CreateRoad(RoadType.H, new Vector2(from.X + l.dir * i, from.Y), l);
    }

    /// <summary><paramref name="count"/> straight pieces down the column from the point.</summary>
    void CreateVertRoad(Vector2 from, int count, Layout l)
    {
        for (int i = 0; i < count; i++) CreateRoad(RoadType.V, new Vector2(from.X, from.Y - i), l);
    }

    void CreateRoad(RoadType type, Vector2 position, Layout l)
    {
        if (TemplateOf(type) is { } template) CreateRoad(template, position, l.group);
    }

    /// <summary>One tile, unless one of the same kind already stands there; a tile of another kind is laid beside it.</summary>
    public void CreateRoad(GameObject template, Vector2 position, GameObject group)
    {
        string name = template.name + cloneKeyword;
        foreach (var r in roads)
            if (r.gameObject.name == name && Vector2.DistanceSquared(r.transform.position, position) < samePlace) return;
        var road = Road.Spawn(template, position, group);
        PrepareBuild(road);
        if (road.IsSquare() || road.IsCorner()) squares.Add(road);
    }

    GameObject NewGroup() => world.CreateObject(roadsName, roadsContainer?.transform);
}
