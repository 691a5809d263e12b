using System.Collections;
using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Routines;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Units;
using IsleOfAges.View;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Ui;

/// <summary>
/// The game screen: turns the pointer into commands by mode (work orders, placing phantoms from the bottom
/// strip, combat orders), keeps the mode buttons and the bottom strip's selection, and shows the screen's buttons.
/// </summary>
public sealed class UiController : Behaviour
{
    public const string handlesLayer = "Handles";
    /// <summary>Seconds between toasts of one event.</summary>
    public const float toastResourceDelay = 0.3f;

    static UiController? instanceField;

    public static UiController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    public InfoPanel? infoPanel;
    public BottomPanel? bottomPanel;
    /// <summary>The research bar of the game screen, once the screen is built.</summary>
    public ResearchBar? researchBar { get; set; }
    public Btn? workModeBtn, buildModeBtn, recruitModeBtn, combatModeBtn, agesModeBtn;
    public Btn? centerVillageBtn;
    public ToastMessage? toastMessage;
    /// <summary>The template of the rising resource toasts, and the interface object they appear under.</summary>
    public GameObject? toastResourcePrefab;
    public GameObject? toastsParent;
    public List<Age> agePrefabs = new();

    [NonCopied] Buildable? buildableField;
    [NonCopied] readonly List<Collider2D> hits = new();
    bool gestureLastFrame;

    /// <summary>The phantom held by the pointer; a destroyed one counts as none.</summary>
    public Buildable? buildable
    {
        get => buildableField is { destroyed: false } b && !b.gameObject.destroyed ? b : null;
        private set => buildableField = value;
    }

    public int btnClickCount { get; private set; }
    public Btn? activeBtn { get; private set; }
    public Btn? lastTouchedBtn { get; private set; }
    public float bottomBtnWidth { get; private set; }

    Btn?[] modeBtns => [workModeBtn, buildModeBtn, recruitModeBtn, combatModeBtn, agesModeBtn];

    protected override void Awake()
    {
        SingleInstance.ClaimFirst(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

    /// <summary>Sizes the bottom strip; called by the game's set-up after the map.</summary>
    public void Set()
    {
        bottomBtnWidth = workModeBtn?.GetComponent<RectTransform>()?.sizeDelta.X ?? 0f;
        SetBottomPanel();
    }

    /// <summary>The right margin leaves room for two buttons' worth and the five mode buttons.</summary>
    void SetBottomPanel()
    {
        float margin = 2 * bottomBtnWidth;
        foreach (var btn in modeBtns)
            if (btn?.GetComponent<RectTransform>() is { } rt) margin += rt.sizeDelta.X;
        bottomPanel?.Set(margin);
    }

    /// <summary>The build button from the start; the others come with the village and its recruiters.</summary>
    protected override void Start()
    {
        buildModeBtn?.Show(true);
    }

    public void ShowWorkModeBtn() => workModeBtn?.Show(true);
    public void ShowCenterVillageBtn() => centerVillageBtn?.Show(true);
    public void ShowRecruitModeBtn() => recruitModeBtn?.Show(true);
    public void ShowCombatModeBtn() => combatModeBtn?.Show(true);
    public void ShowAgesModeBtn() => agesModeBtn?.Show(true);

    /// <summary>Brings the camera over the village's campfire.</summary>
    public void CenterVillage()
    {
        if (BuildingsController.instance?.campfire is not { } campfire || Camera.Main(world) is not { } camera) return;
        camera.transform.position = campfire.transform.position;
    }

    /// <summary>The template of an age, or nothing when the screen has none.</summary>
    public Age? GetAge(Age.Type type) => agePrefabs.FirstOrDefault(a => a.type == type);

    /// <summary>True while a phantom is held, so the camera does not pan under it.</summary>
    public bool PreventPan() => buildable != null;

    /// <summary>Drops a held phantom.</summary>
    public void Cancel()
    {
        buildable?.Cancel();
        buildable = null;
    }

    public void Reset()
    {
        Cancel();
        SetMode();
    }

    /// <summary>Switches to the named mode; the current mode's name, or none, goes back to play.</summary>
    public void SetMode(string? modeString = null)
    {
        DisableActiveBtn();
        foreach (var btn in modeBtns) btn?.Active(false);
        btnClickCount = 0;
        var game = GameController.instance;
        if (game == null) return;
        var mode = Enum.TryParse<GameController.Mode>(modeString, out var parsed) && Enum.IsDefined(parsed) && !IsNumber(modeString!)
            ? parsed : GameController.Mode.Play;
        if (mode == game.mode)
        {
            game.SetMode(GameController.Mode.Play);
            SetInfoPanel();
            return;
        }
        // A phantom left behind by a mode change would stay on the island for good.
        Cancel();
        game.SetMode(mode);
        SetInfoPanel();
        ModeBtn(mode)?.Active(true);
    }

    static bool IsNumber(string s) => s.Length > 0 && (char.IsDigit(s[0]) || s[0] == '-' || s[0] == '+');

    Btn? ModeBtn(GameController.Mode mode) => mode switch
    {
        GameController.Mode.Work => workModeBtn,
        GameController.Mode.Build => buildModeBtn,
        GameController.Mode.Recruit => recruitModeBtn,
        GameController.Mode.Combat => combatModeBtn,
        GameController.Mode.Ages => agesModeBtn,
        _ => null,
    };

    protected override void Update() => DetectTouch();

    protected override void LateUpdate()
    {
        gestureLastFrame = InputController.instance?.panOrZoom ?? false;
    }

    /// <summary>The camera clears its gesture flag on the release frame, possibly before this runs.</summary>
    bool PreventTouch() => gestureLastFrame || (InputController.instance?.panOrZoom ?? false);

    void DetectTouch()
    {
        var input = world.input;
        bool overUi = InputController.IsPointerOverUIObject();
        bottomPanel?.SetScrollable(overUi);
        var mode = GameController.instance?.mode ?? GameController.Mode.Play;
        switch (mode)
        {
            case GameController.Mode.Work:
                if (input.pointerReleased) WorkTap(overUi);
                break;
            case GameController.Mode.Build or GameController.Mode.Recruit or GameController.Mode.Ages:
                if (input.pointerPressed) { StartDrag(); SetInfoPanel(); }
                else if (input.pointerReleased) { Release(overUi); SetInfoPanel(); }
                if (buildable is { } held) held.transform.position = PointerWorld();
                break;
            case GameController.Mode.Combat:
                if (input.pointerReleased && !PreventTouch() && !overUi && !IsPaused()) UnitsController.instance?.Combat(PointerWorld());
                break;
        }
    }

    static bool IsPaused() => GameController.instance?.pause ?? false;

    Vector2 PointerWorld()
    {
        var input = world.input;
        var camera = Camera.Main(world);
        return camera?.ScreenToWorld(input.pointerPosition, input.screenWidth, input.screenHeight) ?? input.pointerPosition;
    }

    void WorkTap(bool overUi)
    {
        if (overUi || PreventTouch() || IsPaused() || !(BuildingsController.instance?.VillageExists() ?? false)) return;
        Tap(PointerWorld());
    }

    /// <summary>A tap on a free natural object puts its order in the village's queue; anywhere else sends a villager there.</summary>
    public void Tap(Vector2 point)
    {
        var units = UnitsController.instance;
        if (units == null) return;
        hits.Clear();
        world.physics.OverlapPointAll(point, handlesLayer, hits);
        var usable = ChooseHandle(hits)?.GetComponentInParent<Usable>();
        if (usable == null || !usable.IsFree())
        {
            units.Move(point);
            return;
        }
        if (GetOrder(usable) is not { } order) return;
        usable.Use();
        units.AddAction(new Action(order.type, usable.transform.position, order.priority, usable.gameObject));
    }

    /// <summary>The lowest handle on the screen; at equal height the one further right; at a full tie the later one.</summary>
    public static Collider2D? ChooseHandle(IReadOnlyList<Collider2D> handles)
    {
        Collider2D? best = null;
        foreach (var h in handles)
        {
            if (best == null) { best = h; continue; }
            Vector2 p = h.transform.position, b = best.transform.position;
            if (p.Y < b.Y || (p.Y == b.Y && p.X >= b.X)) best = h;
        }
        return best;
    }

    /// <summary>The order a tap gives on a free usable; none for an unripe field or a dummy.</summary>
    public static (Action.Type type, int priority)? GetOrder(Usable usable) => usable switch
    {
        Tree => (Action.Type.Chop, 0),
        Boulder => (Action.Type.Mine, 0),
        WheatField { harvestable: true } => (Action.Type.Mow, 1),
        Bush { harvestable: true } => (Action.Type.Harvest, 1),
        Bush => (Action.Type.Mow, 0),
        _ => null,
    };

    /// <summary>A press on a buildable button picks up a phantom of its template.</summary>
    void StartDrag()
    {
        if (InputController.GetUIObject(world)?.GetComponent<Btn>() is not { buildable: { } template } btn) return;
        if (buildable == null)
        {
            buildable = Buildable.Spawn(template.gameObject, PointerWorld());
            if (lastTouchedBtn?.buildable is { } last && buildable != null && last.GetName() != buildable.GetName()) infoPanel?.Top();
        }
        if (activeBtn != btn) btnClickCount = 0;
        SetActiveBtn(btn, true);
        btnClickCount += 1;
    }

    /// <summary>A release over the island places a valid phantom; a refused one explains why; over the interface it is dropped silently.</summary>
    void Release(bool overUi)
    {
        if (overUi)
        {
            Cancel();
            return;
        }
        if (buildable is not { } held) return;
        if (held.IsValid())
        {
            HandOn(held);
            buildable = null;
            return;
        }
        if (held.GetErrorMessage() is { } error) toastMessage?.Show(error);
        Cancel();
    }

    static void HandOn(Buildable held)
    {
        switch (held)
        {
            case Building building:
                BuildingsController.instance?.PrepareBuild(building);
                break;
            case Recruit:
                // Recruits are trained by their recruiter building, which the village does not have yet.
                held.Cancel();
                break;
        }
    }

    void SetActiveBtn(Btn btn, bool active)
    {
        if (activeBtn != btn) AudioController.instance?.PlayButtonSound();
        DisableActiveBtn();
        activeBtn = btn;
        btn.Active(active);
        if (active) lastTouchedBtn = btn;
    }

    void DisableActiveBtn()
    {
        activeBtn?.Active(false);
        activeBtn = null;
    }

    /// <summary>A second click in a row on the same buildable button deselects it.</summary>
    public void ReleaseBtn(Btn btn)
    {
        if (btnClickCount < 2) return;
        AudioController.instance?.PlayButtonSound();
        btn.Active(false);
        Cancel();
        btnClickCount = 0;
        activeBtn = null;
    }

    void SetInfoPanel()
    {
        if (infoPanel == null) return;
        if (activeBtn?.buildable is { } selected) infoPanel.Set(selected);
        else if (lastTouchedBtn is { } last && last.IsActive() && last.buildable != null) infoPanel.Set(last.buildable);
        else infoPanel.Set();
    }

    /// <summary>A resource toast over a world position; several toasts of one event come one after another.</summary>
    public void SpawnToastResource(Vector2 position, Resource resource, int amount, int index)
    {
        if (toastResourcePrefab == null) return;
        if (index <= 0) SpawnToastNow(position, resource, amount);
        else StartCoroutine(SpawnToastLater(index * toastResourceDelay, position, resource, amount));
    }

    IEnumerator SpawnToastLater(float delay, Vector2 position, Resource resource, int amount)
    {
        yield return new WaitForSeconds(delay);
        SpawnToastNow(position, resource, amount);
    }

    void SpawnToastNow(Vector2 position, Resource resource, int amount)
    {
        if (toastResourcePrefab == null) return;
        var camera = Camera.Main(world);
        var input = world.input;
        var above = position + new Vector2(0f, 1f);
        var screen = camera?.WorldToScreen(above, input.screenWidth, input.screenHeight) ?? above;
        ToastResource.Spawn(toastResourcePrefab, screen, toastsParent?.transform, resource, amount);
    }
}
