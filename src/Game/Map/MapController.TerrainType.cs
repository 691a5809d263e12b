using IsleOfAges.Runtime;

namespace IsleOfAges.Map;

public sealed partial class MapController
{
    /// <summary>One terrain band: an upper height bound, its kind of ground and its twelve tile templates.</summary>
    public sealed class TerrainType
    {
        /// <summary>The sides of a cell that border a lower band, as far as the tile set can show them.</summary>
        public enum Edges
        {
            None = 0,
            S = 1,
            SW = 2,
            SE = 3,
            NW = 4,
            NE = 5,
            WNS = 6,
            ENS = 7,
            SWE = 8,
            NWE = 9,
            NSWE = 10,
        }

        public string name = "";
        public float height;
        public Color color;
        public bool water, plain, forest, mountain, snow;
        public bool hasTrees, hasBushes;
        public GameObject? tile0;
        public GameObject? tileSW, tileSE, tileNW, tileNE;
        public GameObject? tileS;
        public GameObject? tileWNS, tileENS, tileSWE, tileNWE;
        public GameObject? tileNSWE;

        /// <summary>The tile shape for the set of lower neighbours; sides the set has no tile for are left plain.</summary>
        public static Edges ChooseEdges(bool w, bool e, bool s, bool n) => (w, e, s, n) switch
        {
            (true, true, true, true) => Edges.NSWE,
            (true, false, true, true) => Edges.WNS,
            (false, true, true, true) => Edges.ENS,
            (true, true, true, false) => Edges.SWE,
            (true, true, false, true) => Edges.NWE,
            (true, false, true, false) => Edges.SW,
            (false, true, true, false) => Edges.SE,
            (true, false, false, true) => Edges.NW,
            (false, true, false, true) => Edges.NE,
            (false, false, true, _) => Edges.S,
            _ => Edges.None,
        };

        public GameObject? GetTile(Edges edges) => edges switch
        {
            Edges.S => tileS,
            Edges.SW => tileSW,
            Edges.SE => tileSE,
            Edges.NW => tileNW,
            Edges.NE => tileNE,
            Edges.WNS => tileWNS,
            Edges.ENS => tileENS,
            Edges.SWE => tileSWE,
            Edges.NWE => tileNWE,
            Edges.NSWE => tileNSWE,
            _ => tile0,
        };
    }
}
