using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Content.Texts;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// The templates placed as one and built part by part: a patch of four wheat fields, and the farm with its two
/// ploughed fields behind it, its animals and its shepherd. The group pays its row's costs once; its parts cost
/// nothing but their time.
/// </summary>
public static class GroupTemplates
{
    /// <summary>Where a part stands from the group's foot, and which kind's row dresses it.</summary>
    sealed record Place(Building.Type type, Vector2 at);

    /// <summary>A field's picture is two cells square; its footprint leaves a furrow's gap to the next.</summary>
    const float fieldCell = 2f;

    static readonly Place[] wheatField =
    [
        new(Building.Type.WheatField, new(-fieldCell / 2f, 0f)), new(Building.Type.WheatField, new(fieldCell / 2f, 0f)),
        new(Building.Type.WheatField, new(-fieldCell / 2f, fieldCell)), new(Building.Type.WheatField, new(fieldCell / 2f, fieldCell)),
    ];

    // The farm stands first: the village's reach is measured from it.
    static readonly Place[] farm =
    [
        new(Building.Type.Farm, Vector2.Zero),
        new(Building.Type.WheatField, new(-fieldCell / 2f, 1.8f)), new(Building.Type.WheatField, new(fieldCell / 2f, 1.8f)),
    ];

    /// <summary>The yard in front of the farm, where its animals and shepherd gather.</summary>
    static readonly Vector2 yard = new(0f, -0.6f);

    public static GameObject From(World world, BuildingTable.Kind row)
    {
        var t = world.CreateTemplate(row.type.ToString());
        var isFarm = row.form == BuildingTable.Form.Farm;
        var places = isFarm ? farm : wheatField;
        Footprint(t, places);
        t.AddComponent<AudioSource>();
        var g = isFarm ? t.AddComponent<Farm>() : t.AddComponent<Group>();
        g.type = row.type;
        g.props = BuildingTable.PropsOf(row.type);
        g.translations = BuildingTexts.For(row.type);
        g.prepareBuildSound = SoundLibrary.Get(SoundLibrary.Clip.PlaceBuilding);
        g.localPosition = yard;
        LightObjects.AddSightLight(t, row.sight);
        for (int i = 0; i < places.Length; i++) AddPart(t, row.type, places[i], i);
        if (g is Farm f) Animals(world, t, f);
        return t;
    }

    /// <summary>A part is an ordinary building of its row; only the fields of a wheat-field patch grow wheat.</summary>
    static void AddPart(GameObject t, Building.Type group, Place place, int index)
    {
        var child = t.AddChild($"{group} {index}");
        child.transform.localPosition = place.at;
        var b = BuildingTemplates.Dress(child, BuildingTable.KindOf(place.type));
        b.groupPart = true;
        b.props = BuildingTable.PropsOf(place.type).Select(c => c with { villagers = 0, wood = 0, rock = 0, metal = 0 }).ToList();
        if (group == Building.Type.WheatField) WheatFieldTemplates.AddTo(child.AddChild("Field"));
    }

    /// <summary>The box over all the parts, from the group's foot upwards.</summary>
    static void Footprint(GameObject t, Place[] places)
    {
        var boxes = places.Select(p => (p.at, size: BuildingTable.KindOf(p.type).footprint)).ToList();
        float left = boxes.Min(b => b.at.X - b.size.X / 2f), right = boxes.Max(b => b.at.X + b.size.X / 2f);
        float top = boxes.Max(b => b.at.Y + b.size.Y);
        var box = t.AddComponent<BoxCollider2D>();
        box.size = new Vector2(right - left, top);
        box.offset = new Vector2((left + right) / 2f, top / 2f);
        t.AddComponent<CollisionsDetector>();
    }

    /// <summary>The animals it brings from the village, and its shepherd waiting unseen among its children, those already painted.</summary>
    static void Animals(World world, GameObject t, Farm farm)
    {
        var painted = UnitTable.rows.Where(r => r.role == UnitTable.Role.Farm && r.look != null).ToList();
        farm.farmCreaturePrefabs = painted.Where(r => r.type != Unit.Type.Shepherd).Select(r => UnitTemplates.From(world, r)).ToList();
        if (painted.FirstOrDefault(r => r.type == Unit.Type.Shepherd) is not { } row) return;
        var shepherd = UnitTemplates.From(world, row);
        shepherd.transform.SetParent(t.transform);
        shepherd.transform.localPosition = yard;
        shepherd.SetActive(false);
    }
}
