namespace IsleOfAges.Runtime;

/// <summary>
/// A field value that a template copy must duplicate rather than share, remapping the scene references
/// it holds (an interface event's listeners point at objects of the copied hierarchy).
/// </summary>
public interface IMappedCopy
{
    object CopyWith(CopyMap map);
}
