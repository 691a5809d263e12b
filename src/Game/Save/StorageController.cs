using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Save;

/// <summary>The saved game and settings, carried from scene to scene.</summary>
public sealed class StorageController : Behaviour
{
    static StorageController? instanceField;

    public static StorageController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    protected override void Awake()
    {
        SingleInstance.ClaimFirst(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

    /// <summary>Whether the storage holds a saved game to continue.</summary>
    public bool hasGameData => gameData != null;

    /// <summary>The saved game state, when a game is continued.</summary>
    public GameData? gameData { get; set; }

    /// <summary>The saved resource stock; zero when no game is saved.</summary>
    public ResourcesData resources { get; set; }

    /// <summary>The saved height map [x, y]; during a game, the one laid.</summary>
    public float[,]? map { get; set; }

    public List<TreeData> trees { get; set; } = new();
    public List<BoulderData> boulders { get; set; } = new();
    public List<BushData> bushes { get; set; } = new();
    public List<BuildingData> buildings { get; set; } = new();
    public List<VillagerData> villagers { get; set; } = new();
    public List<ActionData> actions { get; set; } = new();
}
