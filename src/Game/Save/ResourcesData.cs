/*
 * Copies the stock controller's amounts and maximums into nine integers for the resources file.
 * GameCapture builds it from the live controller, GameFiles writes it through schema, and SaveRead
 * restores it, or gives all zeros when the file is absent or unreadable. The current number of
 * villagers is left out, though their maximum is kept.
 */
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>The saved stock: every maximum and every amount but the villagers, which follow from the population.</summary>
public struct ResourcesData
{
    /// <summary>
    /// All nine members are integers, so a mismatch in order between this list, Write and Read
    /// would not show in the types; wood and rock could trade places unnoticed.
    /// </summary>
    public static readonly RecordSchema<ResourcesData> schema = new(
        [
            RecordMember.Int("maxVillagers"),
            RecordMember.Int("food"),
            RecordMember.Int("maxFood"),
            RecordMember.Int("wood"),
            RecordMember.Int("maxWood"),
            RecordMember.Int("rock"),
            RecordMember.Int("maxRock"),
            RecordMember.Int("metal"),
            RecordMember.Int("maxMetal"),
        ], (w, d) => d.Write(w), Read);

    public int maxVillagers;
    public int food;
    public int maxFood;
    public int wood;
    public int maxWood;
    public int rock;
    public int maxRock;
    public int metal;
    public int maxMetal;

    /// <summary>
    /// The tuples assign by position, so a field added on the left needs its source at the same
    /// place on the right.
    /// </summary>
    public ResourcesData(ResourcesController stock)
    {
        (maxVillagers, food, maxFood, wood, maxWood) = (stock.maxVillagers, stock.food, stock.maxFood, stock.wood, stock.maxWood);
        (rock, maxRock, metal, maxMetal) = (stock.rock, stock.maxRock, stock.metal, stock.maxMetal);
    }

    /// <summary>
    /// Marked readonly because the fields are mutable: writing cannot change the record, and
    /// calling it through a readonly reference needs no defensive copy.
    /// </summary>
    public readonly void Write(BinaryObjectWriter w)
    {
        w.WriteInt(maxVillagers);
        w.WriteInt(food);
        w.WriteInt(maxFood);
        w.WriteInt(wood);
        w.WriteInt(maxWood);
        w.WriteInt(rock);
        w.WriteInt(maxRock);
        w.WriteInt(metal);
        w.WriteInt(maxMetal);
    }

    /// <summary>
    /// Initializers run from top to bottom, so these lines are the read order and cannot be sorted
    /// or regrouped apart from Write.
    /// </summary>
    static ResourcesData Read(BinaryObjectReader r) => new()
    {
        maxVillagers = r.ReadInt(),
        food = r.ReadInt(),
        maxFood = r.ReadInt(),
        wood = r.ReadInt(),
        maxWood = r.ReadInt(),
        rock = r.ReadInt(),
        maxRock = r.ReadInt(),
        metal = r.ReadInt(),
        maxMetal = r.ReadInt(),
    };
}
