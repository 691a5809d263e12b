namespace IsleOfAges.Runtime.Storage;

/// <summary>Raised inside the reader on malformed input; never leaves <see cref="BinaryObjectReader.TryRead{T}"/>.</summary>
sealed class UnreadableFileException : Exception
{
    public UnreadableFileException(string reason) : base(reason) { }
}
