using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Core;

/// <summary>Settings, language and translations; lives for the whole application.</summary>
public sealed class SystemController : Behaviour
{
    static SystemController? instanceField;

    public static SystemController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    public Language language { get; private set; } = Language.EN;

    public void SetLanguage(Language value) => language = value;

    public Difficulty difficulty { get; private set; } = Difficulty.Normal;

    public void SetDifficulty(Difficulty value) => difficulty = value;

    /// <summary>Material of sprites that 2D lights affect.</summary>
    public Material litMaterial = Material.lit;
    /// <summary>Material of sprites that lights do not affect.</summary>
    public Material unlitMaterial = Material.unlit;

    public VideoQuality videoQuality { get; private set; } = VideoQuality.Medium;

    public void SetVideoQuality(VideoQuality value) => videoQuality = value;

    /// <summary>The sprite material the video quality calls for: no lights at Low.</summary>
    public Material GetMaterial() => videoQuality == VideoQuality.Low ? unlitMaterial : litMaterial;

    protected override void Awake()
    {
        SingleInstance.ClaimLongLived(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

}
