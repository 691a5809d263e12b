/*
 * Times the binary save writer and reader on their own. SetUp fills one grid and two lists from a
 * fixed random seed, then encodes them once so that the decoding variant has bytes to read. Run
 * either encodes the same data again or reads the three buffers back, depending on the flag given
 * to the constructor.
 */
using System.Numerics;
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Save;
using IsleOfAges.Units;

namespace IsleOfAges.Bench.Benches;

/// <summary>The largest files of a grown village: the 192 × 192 height map, 3,000 trees and 300 villagers, encoded or decoded in memory.</summary>
public sealed class SaveFormat : Benchmark
{
    readonly bool decode;
    readonly float[,] heights = new float[192, 192];
    readonly List<TreeData> trees = new();
    readonly List<VillagerData> villagers = new();
    byte[][] files = [];

    public SaveFormat(bool decode)
    {
        this.decode = decode;
    }

    public override string name => decode ? "save-decode-big" : "save-encode-big";

    public override void SetUp()
    {
        var random = new Random(1);
        for (int x = 0; x < 192; x++)
        for (int y = 0; y < 192; y++)
            heights[x, y] = random.NextSingle();
        // The upper bound of Next is exclusive, so coordinates are whole numbers from -96 to 95.
        for (int i = 0; i < 3000; i++) trees.Add(new TreeData(i, i % 12, new Vector2(random.Next(-96, 96), random.Next(-96, 96))));
        for (int i = 0; i < 300; i++)
            villagers.Add(new VillagerData((Villager.Gender)(i % 2), new Vector2(i, -i), i % 3 == 0 ? null : new Vector2(1, 2)));
        files = Encode();
    }

    public override void Run()
    {
        if (!decode)
        {
            files = Encode();
            return;
        }
        // Buffers are matched to readers by position alone: 0 grid, 1 trees, 2 villagers, the
        // order Encode returns them in.
        BinaryObjectReader.TryRead(files[0], r => r.ReadFloatGrid(), out _);
        BinaryObjectReader.TryRead(files[1], r => r.ReadList(TreeData.schema), out _);
        BinaryObjectReader.TryRead(files[2], r => r.ReadList(VillagerData.schema), out _);
    }

    byte[][] Encode()
    {
        return
        [
            BinaryObjectWriter.Write(w => w.WriteFloatGrid(heights)),
            BinaryObjectWriter.Write(w => w.WriteList(trees, TreeData.schema)),
            BinaryObjectWriter.Write(w => w.WriteList(villagers, VillagerData.schema)),
        ];
    }
}
