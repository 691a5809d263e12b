/*
 * Keeps the age, the research flag and the event flags of the game controller for the game file;
 * GameCapture fills it with a copy of the live events, and Write and Read move it through schema.
 */
using IsleOfAges.Core;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>The saved state of the game controller.</summary>
public sealed class GameData
{
    public static readonly RecordSchema<GameData> schema = new(
        [
            RecordMember.Int("age"),
            RecordMember.Bool("inResearch"),
            RecordMember.Flags<GameController.Event>("events"),
        ], (w, d) => d.Write(w), Read);

    public Age.Type age;
    public bool inResearch;
    /// <summary>
    /// Starts empty, so the blank GameData that GameFiles writes when the storage has none still
    /// gives WriteFlags a dictionary.
    /// </summary>
    public Dictionary<GameController.Event, bool> events = new();

    public void Write(BinaryObjectWriter w)
    {
        w.WriteEnum(age);
        w.WriteBool(inResearch);
        w.WriteFlags(events);
    }

    /// <summary>
    /// Initializers run in the order written, so this order is the read order and must match Write.
    /// </summary>
    static GameData Read(BinaryObjectReader r) => new()
    {
        age = r.ReadEnum<Age.Type>(),
        inResearch = r.ReadBool(),
        events = r.ReadFlags<GameController.Event>(),
    };
}
