/*
 * Pairs each tree, boulder and bush variant with the painter settings for its look and, for trees
 * and boulders, the amounts it yields. The rows are plain data built once when the class is first
 * used, with no lookup method, so a reader walks an array or searches it by variant. Boulders are
 * split into a plain and a snowy array that share one row type.
 */
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Economy;

namespace IsleOfAges.Content;

/// <summary>Every tree, boulder and bush variant in template order: its picture and what it yields.</summary>
public static class NatureTable
{
    /// <summary>
    /// The wood amount is set by hand in each row, not worked out from the shape, so resizing a
    /// tree leaves its yield as it was.
    /// </summary>
    public sealed record TreeRow(Tree.Variant variant, TreePainter.Shape shape, int woodAmount);

    /// <summary>
    /// A higher size number goes with a smaller yield: granite gives 7 rock and 2 metal at size 0,
    /// but 5 and 1 at size 2.
    /// </summary>
    public sealed record BoulderRow(Boulder.Variant variant, StonePainter.Stone stone, int size, int rockAmount, int metalAmount);

    /// <summary>
    /// Holds looks only: unlike the other two rows it carries no amount.
    /// </summary>
    public sealed record BushRow(Bush.Variant variant, TreePainter.Leaves leaves, Ramp berries);

    /// <summary>
    /// The three Big variants yield 10 wood each, the others 4 to 6.
    /// </summary>
    public static readonly TreeRow[] trees =
    {
        new(Tree.Variant.Big1, new("broadleaf", 30, 38, TreePainter.oak, 101), 10),
        new(Tree.Variant.Big2, new("broadleaf", 32, 36, TreePainter.lime, 102), 10),
        new(Tree.Variant.Big3, new("pine", 22, 42, TreePainter.spruce, 103), 10),
        new(Tree.Variant.Variant1_1, new("broadleaf", 22, 28, TreePainter.oak, 111), 6),
        new(Tree.Variant.Variant1_2, new("broadleaf", 20, 26, TreePainter.lime, 112), 6),
        new(Tree.Variant.Variant1_3, new("broadleaf", 18, 22, TreePainter.oak, 113), 4),
        new(Tree.Variant.Variant2_1, new("pine", 18, 32, TreePainter.spruce, 121), 6),
        new(Tree.Variant.Variant2_2, new("pine", 16, 28, TreePainter.spruce, 122), 5),
        new(Tree.Variant.Variant2_3, new("pine", 14, 22, TreePainter.spruce, 123), 4),
        new(Tree.Variant.Variant3_1, new("birch", 18, 30, TreePainter.birch, 131), 6),
        new(Tree.Variant.Variant3_2, new("birch", 16, 26, TreePainter.birch, 132), 5),
        new(Tree.Variant.Variant3_3, new("birch", 16, 24, TreePainter.autumn, 133), 4),
    };

    /// <summary>
    /// Granite rows yield mostly rock, ore rows mostly metal. The snowy rows repeat these numbers
    /// as separate literals, so a change here must be made there too to keep the pairs equal.
    /// </summary>
    public static readonly BoulderRow[] boulders =
    {
        new(Boulder.Variant.Variant1_1, StonePainter.granite, 0, 7, 2),
        new(Boulder.Variant.Variant1_2, StonePainter.granite, 1, 6, 1),
        new(Boulder.Variant.Variant1_3, StonePainter.granite, 2, 5, 1),
        new(Boulder.Variant.Variant2_1, StonePainter.ore, 0, 3, 6),
        new(Boulder.Variant.Variant2_2, StonePainter.ore, 1, 3, 5),
        new(Boulder.Variant.Variant2_3, StonePainter.ore, 2, 2, 4),
    };

    /// <summary>The snowy boulders are the plain shapes under a cap, with their variants after the plain ones.</summary>
    public static readonly BoulderRow[] snowBoulders =
    {
        new(Boulder.Variant.Snow1_1, StonePainter.granite, 0, 7, 2),
        new(Boulder.Variant.Snow1_2, StonePainter.granite, 1, 6, 1),
        new(Boulder.Variant.Snow1_3, StonePainter.granite, 2, 5, 1),
        new(Boulder.Variant.Snow2_1, StonePainter.ore, 0, 3, 6),
        new(Boulder.Variant.Snow2_2, StonePainter.ore, 1, 3, 5),
        new(Boulder.Variant.Snow2_3, StonePainter.ore, 2, 2, 4),
    };

    /// <summary>
    /// The leaves are the same objects the trees use, so recolouring TreePainter.oak changes the
    /// first bush as well as the oaks.
    /// </summary>
    public static readonly BushRow[] bushes =
    {
        new(Bush.Variant.Variant1, TreePainter.oak, Palette.red),
        new(Bush.Variant.Variant2, TreePainter.spruce, Palette.blue),
        new(Bush.Variant.Variant3, TreePainter.lime, Palette.fire),
    };
}
