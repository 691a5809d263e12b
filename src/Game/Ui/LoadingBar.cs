using System.Collections;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// The bar every change of scene goes through: it slides in over a black screen, loads the next scene and,
/// while the load runs, shows its progress and a line of text chosen by the kind of change.
/// </summary>
public sealed class LoadingBar : Behaviour
{
    public enum Type
    {
        NewGame = 0,
        ContinueGame = 1,
        ToMenu = 2,
        SaveAndExit = 3,
        ApplyingChanges = 4,
    }

    /// <summary>Seconds left to the bar's slide and the overlay before the load begins.</summary>
    public const float animationDuration = 1.0f;
    /// <summary>The most the runtime reports before the new scene takes over.</summary>
    public const float loadedProgress = 0.9f;

    /// <summary>Each kind of change: the scene it loads and the text it opens with.</summary>
    static readonly (Type type, string scene, Translation.Type first)[] transitions =
    {
        (Type.NewGame,         SceneNames.game, Translation.Type.IslandGeneration),
        (Type.ContinueGame,    SceneNames.game, Translation.Type.IslandLoading),
        (Type.ToMenu,          SceneNames.menu, Translation.Type.BackToMenu),
        (Type.SaveAndExit,     SceneNames.menu, Translation.Type.Saving),
        (Type.ApplyingChanges, SceneNames.game, Translation.Type.ApplyingChanges),
    };

    /// <summary>The highest progress of each step of <see cref="labels"/>, bounds included.</summary>
    static readonly float[] stepEnds = { 0.3f, 0.5f, 0.8f, 1f };

    /// <summary>The text by kind and progress step; none leaves the text as it is.</summary>
    static readonly (Type type, Translation.Type?[] steps)[] labels =
    {
        (Type.NewGame,         [Translation.Type.IslandGeneration, Translation.Type.LifeFormsCreation, Translation.Type.ImportantThingsDefinition, Translation.Type.FinishingTouches]),
        (Type.ContinueGame,    [Translation.Type.IslandLoading,    Translation.Type.IslandLoading,     Translation.Type.UnitsLoading,              Translation.Type.UnitsLoading]),
        (Type.SaveAndExit,     [Translation.Type.SavingBuildings,  Translation.Type.SavingUnits,       Translation.Type.SavingMap,                 Translation.Type.AlmostDone]),
        (Type.ApplyingChanges, [Translation.Type.ApplyingChanges,  Translation.Type.ApplyingChanges,   Translation.Type.Saving,                    Translation.Type.Saving]),
        (Type.ToMenu,          [null,                              null,                               null,                                       null]),
    };

    public Overlay? overlay;

    [NonCopied] Slider? sliderField;
    [NonCopied] Animator? animatorField;
    [NonCopied] TextLabel? labelField;

    public Slider? slider => sliderField ??= GetComponentInChildren<Slider>(true);
    public Animator? animator => animatorField ??= GetComponent<Animator>();
    public TextLabel? label => labelField ??= GetComponentInChildren<TextLabel>(true);

    /// <summary>The change under way, once one has started; it cannot be cancelled.</summary>
    public Type? running { get; private set; }

    public void ToGame(bool continueGame) => Begin(continueGame ? Type.ContinueGame : Type.NewGame);

    public void ToMenu() => Begin(Type.ToMenu);

    public void SaveAndExit() => Begin(Type.SaveAndExit);

    public void ApplyingChanges() => Begin(Type.ApplyingChanges);

    /// <summary>The bar's share of a load: the runtime's progress over the most it reports, within 0..1.</summary>
    public static float GetProgress(float loadProgress)
    {
        float p = loadProgress / loadedProgress;
        // The runtime's 0.9 comes as a sum of float steps: a hair short of it is a full bar.
        return p > 1f - 1e-4f ? 1f : Math.Clamp(p, 0f, 1f);
    }

    /// <summary>The text a kind of change shows at a progress; none where the text stays.</summary>
    public static Translation.Type? GetLabel(Type type, float progress)
    {
        var steps = Array.Find(labels, l => l.type == type).steps;
        for (int i = 0; i < stepEnds.Length; i++)
            if (progress <= stepEnds[i]) return steps[i];
        return steps[^1];
    }

    public static string GetSceneName(Type type) => Array.Find(transitions, t => t.type == type).scene;

    /// <summary>A second change asked for while one runs is ignored: the first one's scene is on its way.</summary>
    void Begin(Type type)
    {
        if (running != null) return;
        running = type;
        SetLabel(Array.Find(transitions, t => t.type == type).first);
        animator?.SetBool(UiAnimations.hidden, false);
        overlay?.FullFade(true);
        StartCoroutine(Load(type));
    }

    IEnumerator Load(Type type)
    {
        for (float timer = 0f; timer <= animationDuration; timer += world.time.unscaledDeltaTime) yield return null;
        world.Service<SceneArrival>().throughLoadingBar = true;
        var load = world.scenes.LoadSceneAsync(GetSceneName(type));
        while (!load.isDone)
        {
            float progress = GetProgress(load.progress);
            slider?.SetValueWithoutNotify(progress);
            if (GetLabel(type, progress) is { } text) SetLabel(text);
            yield return null;
        }
    }

    void SetLabel(Translation.Type type)
    {
        if (label != null) label.text = Label.Translate(type);
    }

    [NonCopied] bool arriving;

    /// <summary>
    /// Called once the bar is built: a scene reached through the bar starts as black as the bar left the screen,
    /// so its first frames never show it half set up, and opens out of the black once it has begun.
    /// </summary>
    public void Arrive()
    {
        var arrival = world.Service<SceneArrival>();
        if (!arrival.throughLoadingBar) return;
        arrival.throughLoadingBar = false;
        arriving = true;
        overlay?.Cover();
    }

    protected override void Start()
    {
        if (arriving) overlay?.FullFade(false);
    }
}
