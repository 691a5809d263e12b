using IsleOfAges.Core;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>The saved state of the game controller.</summary>
public sealed class GameData
{
    public static readonly RecordSchema<GameData> schema = new(2, nameof(GameData), 3, (w, d) => d.Write(w), Read);

    public Age.Type age;
    public bool inResearch;
    public Dictionary<GameController.Event, bool> events = new();

    public void Write(BinaryObjectWriter w)
    {
        w.WriteEnum(age);
        w.WriteBool(inResearch);
        w.WriteMap(events, (w2, e) => w2.WriteEnum(e), (w2, on) => w2.WriteBool(on));
    }

    static GameData Read(BinaryObjectReader r) => new()
    {
        age = r.ReadEnum<Age.Type>(),
        inResearch = r.ReadBool(),
        events = r.ReadMap(k => k.ReadEnum<GameController.Event>(), v => v.ReadBool()),
    };
}
