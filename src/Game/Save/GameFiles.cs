/*
 * Encodes the storage's memory into one byte array per game file, pairing the file's type with its
 * schema. GameCapture refreshes that memory from the live game, and SaveRead decodes the same
 * files with the same schemas. The version file is not among them.
 */
using IsleOfAges.Runtime.Storage;
using Type = IsleOfAges.Save.StorageController.Type;

namespace IsleOfAges.Save;

/// <summary>The bytes of the seventeen game files from the storage's memory, in the order a save writes them.</summary>
static class GameFiles
{
    /// <summary>
    /// Runs lazily: a file is encoded only when the caller advances to it, so a change to the
    /// storage during the loop shows up in the files still to come.
    /// </summary>
    public static IEnumerable<(Type type, byte[] bytes)> Encode(StorageController s)
    {
        // The map must be laid before this step, as GameCapture does not fill it; the exclamation
        // mark checks nothing at run time.
        yield return (Type.Map, BinaryObjectWriter.Write(w => w.WriteFloatGrid(s.map!)));
        // GameData and HistoryData are classes and may be null, so a blank one is written instead;
        // the struct records need no such fallback.
        yield return (Type.Game, Record(GameData.schema, s.gameData ?? new GameData()));
        yield return (Type.Ui, Record(UiData.schema, s.ui));
        yield return (Type.Cpu, Record(CpuData.schema, s.cpu));
        yield return (Type.Resources, Record(ResourcesData.schema, s.resources));
        yield return (Type.Units, Record(UnitsData.schema, s.units));
        // From here to the actions the files hold lists, matching SaveRecords.HoldsList, which
        // SaveRead's checks rely on.
        yield return (Type.Trees, List(TreeData.schema, s.trees));
        yield return (Type.Boulders, List(BoulderData.schema, s.boulders));
        yield return (Type.Bushes, List(BushData.schema, s.bushes));
        yield return (Type.WheatFields, List(WheatFieldData.schema, s.wheatFields));
        yield return (Type.Buildings, List(BuildingData.schema, s.buildings));
        yield return (Type.Groups, List(GroupData.schema, s.groups));
        yield return (Type.Roads, List(RoadData.schema, s.roads));
        yield return (Type.Villagers, List(VillagerData.schema, s.villagers));
        yield return (Type.CombatUnits, List(CombatUnitData.schema, s.combatUnits));
        yield return (Type.Actions, List(ActionData.schema, s.actions));
        yield return (Type.History, Record(HistoryData.schema, s.history ?? new HistoryData()));
    }

    static byte[] Record<T>(RecordSchema<T> schema, T record) => BinaryObjectWriter.Write(w => w.WriteRecord(schema, record));

    static byte[] List<T>(RecordSchema<T> schema, List<T> records) => BinaryObjectWriter.Write(w => w.WriteList(records, schema));
}
