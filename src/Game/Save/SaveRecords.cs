using IsleOfAges.Runtime.Storage;
using Type = IsleOfAges.Save.StorageController.Type;

namespace IsleOfAges.Save;

/// <summary>
/// Which record each save file holds. Every file names its records' types, namespaces and members, so none of
/// these is renamed or reordered without losing the saved games.
/// </summary>
public static class SaveRecords
{
    /// <summary>The record of each file; the map file holds a grid of floats instead, and the files from trees to actions hold lists.</summary>
    public static readonly IReadOnlyDictionary<Type, RecordSchema> fileRecords = new Dictionary<Type, RecordSchema>
    {
        [Type.Version] = VersionData.schema,
        [Type.Game] = GameData.schema,
        [Type.Ui] = UiData.schema,
        [Type.Cpu] = CpuData.schema,
        [Type.Resources] = ResourcesData.schema,
        [Type.Units] = UnitsData.schema,
        [Type.Trees] = TreeData.schema,
        [Type.Boulders] = BoulderData.schema,
        [Type.Bushes] = BushData.schema,
        [Type.WheatFields] = WheatFieldData.schema,
        [Type.Buildings] = BuildingData.schema,
        [Type.Groups] = GroupData.schema,
        [Type.Roads] = RoadData.schema,
        [Type.Villagers] = VillagerData.schema,
        [Type.CombatUnits] = CombatUnitData.schema,
        [Type.Actions] = ActionData.schema,
        [Type.History] = HistoryData.schema,
    };

    public static bool HoldsList(Type type) => type is >= Type.Trees and <= Type.Actions;

    /// <summary>Guards against writing or reading a file with another file's record, a fault of the caller.</summary>
    public static void Check(Type type, RecordSchema schema, bool list)
    {
        if (!fileRecords.TryGetValue(type, out var expected) || expected != schema || HoldsList(type) != list)
            throw new InvalidOperationException($"The {type} file does not hold {(list ? "a list of " : "")}{schema.name}.");
    }
}
