using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using Action = IsleOfAges.Units.Action;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>One order of the village's work queue as saved; natural objects are found again by their id.</summary>
public readonly struct ActionData
{
    public static readonly RecordSchema<ActionData> schema = new(
        [
            RecordMember.Int("type"),
            RecordMember.OptionalInt("workObjectId"),
            RecordMember.Int("priority"),
            RecordMember.Point("position"),
        ], (w, d) => d.Write(w), Read);

    public readonly int type;
    /// <summary>Only for orders on natural objects and fields.</summary>
    public readonly int? workObjectId;
    public readonly int priority;
    public readonly float[] position;

    public ActionData(Action.Type type, int? workObjectId, int priority, Vector2 position)
    {
        this.type = (int)type;
        this.workObjectId = workObjectId;
        this.priority = priority;
        this.position = new[] { position.X, position.Y };
    }

    public ActionData(Action action) : this(action.type, WorkObjectId(action), action.priority, action.position) { }

    static int? WorkObjectId(Action action) =>
        action.HasUsable() ? action.workObject?.GetComponent<Usable>()?.id : null;

    public Vector2 GetPosition() => new(position[0], position[1]);

    /// <summary>The live object of the order after loading, or none.</summary>
    public GameObject? GetWorkObject()
    {
        if (workObjectId is not int id || MapController.instance is not { } map) return null;
        return (Action.Type)type switch
        {
            Action.Type.Chop => Find(map.trees, id),
            Action.Type.Mine => Find(map.boulders, id),
            Action.Type.Harvest => Find(map.bushes, id),
            // A mow order names a wheat field or an unripe bush being cleared.
            Action.Type.Mow => Find(BuildingsController.instance?.wheatFields ?? [], id) ?? Find(map.bushes, id),
            _ => null,
        };
    }

    static GameObject? Find<T>(List<T> usables, int id) where T : Usable =>
        usables.FirstOrDefault(u => u.id == id)?.gameObject;

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(type);
        w.WriteOptionalInt(workObjectId);
        w.WriteInt(priority);
        w.WritePoint(position);
    }

    static ActionData Read(BinaryObjectReader r) => new(r.ReadEnum<Action.Type>(), r.ReadOptionalInt(), r.ReadInt(), r.ReadPoint());
}
