namespace IsleOfAges.Core;

/// <summary>What the enemy side tells the record of a game: the waves the village has met so far.</summary>
public interface IWaveTally
{
    int wavesMet { get; }
}
