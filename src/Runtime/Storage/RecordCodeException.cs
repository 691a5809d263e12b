namespace IsleOfAges.Runtime.Storage;

/// <summary>A fault of the game's record code, not of the file: it leaves the reader, where every fault of the file is caught.</summary>
sealed class RecordCodeException : InvalidOperationException
{
    public RecordCodeException(string reason) : base(reason) { }
}
