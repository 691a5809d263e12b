namespace IsleOfAges.Runtime.Ui;

/// <summary>The edges of a nine-slice picture, in sprite pixels: corners keep their size, edges and middle stretch.</summary>
public readonly record struct SliceBorder(int left, int top, int right, int bottom)
{
    public SliceBorder(int all) : this(all, all, all, all) { }
}
