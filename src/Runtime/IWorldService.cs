namespace IsleOfAges.Runtime;

/// <summary>A per-world service told which world it serves when first created.</summary>
public interface IWorldService
{
    void Attach(World world);
}
