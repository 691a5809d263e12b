using IsleOfAges.Content;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;

namespace IsleOfAges.Core;

/// <summary>Settings, language and translations; lives for the whole application.</summary>
public sealed class SystemController : Behaviour
{
    /// <summary>Version of the stored data this build reads and writes.</summary>
    public const int version = 2;

    /// <summary>Every version a build of the game has written; any other number in the version file is damage, not an older game.</summary>
    public static readonly int[] writtenVersions = [1, version];

    // The game is in no store and has no pages yet: empty identifiers and addresses open nothing.
    public const string androidAppId = "";
    public const string iosAppId = "";
    public const string developerUrl = "";
    public const string facebookUrl = "";
    public const string twitterUrl = "";

    /// <summary>Frames a second by video quality, on phones and elsewhere; <see cref="Application.platformDefault"/> sets no target.</summary>
    static readonly (VideoQuality quality, int mobile, int other)[] frameRates =
    {
        (VideoQuality.Low, 30, 30),
        (VideoQuality.Medium, 30, Application.platformDefault),
        (VideoQuality.High, 60, Application.platformDefault),
    };

    public static SystemController? instance => SingleInstance<SystemController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static SystemController required => SingleInstance<SystemController>.required;

    /// <summary>Material of sprites that 2D lights affect.</summary>
    public Material litMaterial = Material.lit;
    /// <summary>Material of sprites that lights do not affect.</summary>
    public Material unlitMaterial = Material.unlit;
    /// <summary>All texts of the interface; set by the scene.</summary>
    public TranslationGroup[] translations = [];

    public Language language { get; private set; } = SystemSettings.defaults.language;
    public Difficulty difficulty { get; private set; } = SystemSettings.defaults.difficulty;
    public VideoQuality videoQuality { get; private set; } = SystemSettings.defaults.videoQuality;

    public void SetLanguage(Language value) => language = value;

    public void SetDifficulty(Difficulty value) => difficulty = value;

    /// <summary>Enemy aim, hunger and wave timing of the current difficulty.</summary>
    public DifficultyTable.Factors GetDifficultyFactors() => DifficultyTable.For(difficulty);

    public void SetVideoQuality(VideoQuality value)
    {
        videoQuality = value;
        var app = world.Service<Application>();
        app.targetFrameRate = GetFrameRate(value, app.isMobile);
    }

    public static int GetFrameRate(VideoQuality quality, bool mobile)
    {
        foreach (var (q, onMobile, other) in frameRates)
            if (q == quality) return mobile ? onMobile : other;
        return Application.platformDefault;
    }

    /// <summary>The text of an item in the current language; no text when that language has none.</summary>
    public Translation GetTranslation(Translation.Type type)
    {
        var group = Array.Find(translations, g => g.type == type);
        var found = group == null ? null : Array.Find(group.translations, t => t.language == language);
        return found ?? new Translation { language = Language.EN, text = "" };
    }

    static bool CheckVersion() => StorageController.instance?.version == version;

    /// <summary>The sprite material the video quality calls for: no lights at Low.</summary>
    public Material GetMaterial() => videoQuality == VideoQuality.Low ? unlitMaterial : litMaterial;

    /// <summary>Opens the game's page in the store of the platform; elsewhere, or with no identifier, nothing.</summary>
    public static void Rate()
    {
        if (instance is not { } system) return;
        var app = system.world.Service<Application>();
        if (GetRateUrl(app.platform, androidAppId, iosAppId) is { } url) app.OpenURL(url);
    }

    /// <summary>Whether the game has a store page here to rate it on.</summary>
    public bool CanRate() => GetRateUrl(world.Service<Application>().platform, androidAppId, iosAppId) != null;

    /// <summary>The store's deep link on Android, the Apple store's on an iPhone or a Mac; none elsewhere or without an identifier.</summary>
    public static string? GetRateUrl(Application.Platform platform, string androidId, string iosId) => platform switch
    {
        Application.Platform.Android when androidId.Length > 0 => "market://details?id=" + androidId,
        Application.Platform.IPhone or Application.Platform.MacDesktop when iosId.Length > 0 => "itms-apps://apps.apple.com/app/id" + iosId,
        _ => null,
    };

    /// <summary>Before every other first frame, the game's set-up included, so each reads the stored settings.</summary>
    public const int startUpOrder = -2000;

    public override int startOrder => startUpOrder;

    protected override void Awake()
    {
        SingleInstance<SystemController>.ClaimLongLived(this);
    }

    /// <summary>Once, before the first frame of the first scene: the stored settings, then the stored data's version.</summary>
    protected override void Start()
    {
        if (StorageController.instance is not { } storage)
        {
            SetVideoQuality(videoQuality);
            return;
        }
        language = storage.language;
        difficulty = storage.difficulty;
        SetVideoQuality(storage.videoQuality);
        if (CheckVersion())
        {
            storage.SaveSystemData();
            return;
        }
        // Data of another version are not converted: the saved game goes and the menu is rebuilt without it.
        storage.ClearVersionData();
        storage.ClearData();
        world.scenes.LoadScene(SceneNames.menu);
    }

    protected override void OnDestroy()
    {
        SingleInstance<SystemController>.Release(this);
    }
}
