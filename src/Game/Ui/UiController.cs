using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Save;
using IsleOfAges.Units;

namespace IsleOfAges.Ui;

/// <summary>
/// The game screen: the way in for the rest of the game. It holds the screen's buttons and panels and hands
/// the work to its parts: the pointer by mode, the held phantom, the strip's selection, the mode buttons,
/// the messages and the resource toasts.
/// </summary>
public sealed class UiController : Behaviour
{
    public const string handlesLayer = "Handles";
    /// <summary>Seconds between toasts of one event.</summary>
    public const float toastResourceDelay = 0.3f;

    public static UiController? instance => SingleInstance<UiController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static UiController required => SingleInstance<UiController>.required;

    public InfoPanel? infoPanel;
    public MessagePanel? messagePanel;
    /// <summary>The settings panel; until the screen has one the settings button stays hidden.</summary>
    public SettingsPanel? settingsPanel;
    /// <summary>The bar the game leaves through, to the menu or back into the game.</summary>
    public LoadingBar? loadingBar;
    public BottomPanel? bottomPanel;
    /// <summary>The counters of the player's units.</summary>
    public UnitsPanel? unitsPanel;
    /// <summary>The research bar of the game screen, once the screen is built.</summary>
    public ResearchBar? researchBar { get; set; }
    public Btn? workModeBtn, buildModeBtn, recruitModeBtn, combatModeBtn, agesModeBtn;
    public Btn? centerVillageBtn;
    public Btn? settingsBtn, rateBtn;
    public ToastMessage? toastMessage;
    /// <summary>The figures and graphs after the game's last message; without one, closing that message closes the game.</summary>
    public EndScreen? endScreen;
    /// <summary>Every message's texts by type and language.</summary>
    public MessageGroup[] messages = [];
    /// <summary>The last message shown; a loaded game shows it again.</summary>
    public Message.Type lastMessage = Message.Type.Welcome;
    /// <summary>The highest wave the under-attack toast has announced.</summary>
    public int notifiedWaveCount;
    /// <summary>The template of the rising resource toasts, and the interface object they appear under.</summary>
    public GameObject? toastResourcePrefab;
    public GameObject? toastsParent;
    /// <summary>The template of the ring that marks where an order was given.</summary>
    public GameObject? tapMarkerPrefab;
    public List<Age> agePrefabs = new();

    [NonCopied] readonly GamePointer pointer;
    [NonCopied] readonly ButtonSelection selection;
    [NonCopied] readonly PhantomDrag drag;
    [NonCopied] readonly ModeButtons modes;
    [NonCopied] readonly TouchInput touch;
    [NonCopied] readonly ResourceToasts toasts;
    [NonCopied] readonly MessageFlow flow;
    [NonCopied] readonly StripHover hover;
    /// <summary>The registry whose defeat this screen shows.</summary>
    [NonCopied] UnitsController? defeats;

    public UiController()
    {
        pointer = new GamePointer(this);
        selection = new ButtonSelection(this);
        drag = new PhantomDrag(this, pointer, selection);
        modes = new ModeButtons(this, selection, drag);
        touch = new TouchInput(this, pointer, new WorkTap(this), drag, selection);
        toasts = new ResourceToasts(this);
        flow = new MessageFlow(this);
        hover = new StripHover(this, selection);
    }

    /// <summary>The phantom held by the pointer; a destroyed one counts as none.</summary>
    public Buildable? buildable => drag.buildable;

    public int btnClickCount => selection.btnClickCount;
    public Btn? activeBtn => selection.activeBtn;
    public Btn? lastTouchedBtn => selection.lastTouchedBtn;
    public float bottomBtnWidth { get; private set; }
    /// <summary>The height of one unit counter, from the first of the units panel.</summary>
    public float unitCounterHeight { get; private set; }

    protected override void Awake()
    {
        SingleInstance<UiController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        if (defeats != null) defeats.OnDefeat -= ShowDefeat;
        SingleInstance<UiController>.Release(this);
    }

    /// <summary>
    /// A continued game takes back its last message and the last wave announced; then the bottom strip is sized,
    /// leaving room for two buttons' worth and the mode buttons. Called by the game's set-up after the map.
    /// </summary>
    public void Set()
    {
        if (StorageController.instance is { hasGameData: true } storage)
        {
            // A number no message has keeps the welcome rather than open an empty panel.
            if (Enum.IsDefined((Message.Type)storage.ui.lastMessage)) lastMessage = (Message.Type)storage.ui.lastMessage;
            notifiedWaveCount = storage.ui.notifiedWaveCount;
        }
        bottomBtnWidth = workModeBtn?.GetComponent<RectTransform>()?.sizeDelta.X ?? 0f;
        unitCounterHeight = unitsPanel?.unitCounters.FirstOrDefault()?.rect?.sizeDelta.Y ?? 0f;
        bottomPanel?.Set(2 * bottomBtnWidth + modes.Width());
        settingsPanel?.Set();
    }

    /// <summary>
    /// The top buttons and the build button from the start, the ages once the tutorial is over; the others come
    /// with the village and its recruiters. Then the welcome, or in a loaded game the last message again.
    /// </summary>
    protected override void Start()
    {
        // A top button with nothing behind it on this platform stays hidden rather than do nothing.
        if (settingsPanel != null) settingsBtn?.Show(true);
        if (SystemController.instance?.CanRate() ?? false) rateBtn?.Show(true);
        buildModeBtn?.Show(true);
        if (AgesModeOnStart()) ShowAgesModeBtn();
        defeats = UnitsController.instance;
        if (defeats != null) defeats.OnDefeat += ShowDefeat;
        ShowMessagePanel(lastMessage);
    }

    static bool AgesModeOnStart() =>
        (GameController.instance?.events.GetValueOrDefault(GameController.Event.TutorialCompleted) ?? false)
        || (DebugController.instance?.agesModeOnStart ?? false);

    void ShowDefeat(UnitsController.Defeat defeat) =>
        ShowMessagePanel(defeat == UnitsController.Defeat.StarvingDefeat ? Message.Type.StarvingDefeat : Message.Type.MassacreDefeat);

    public static bool IsTutorialMessage(Message.Type type) => MessageFlow.IsTutorialMessage(type);

    /// <summary>The message in the current language.</summary>
    public Message GetMessage(Message.Type type) => flow.GetMessage(type);

    /// <summary>Shows a message over the paused game, unless a rule says it is not the moment.</summary>
    public void ShowMessagePanel(Message.Type type) => flow.Show(type);

    /// <summary>Closes the shown message and runs what it leads to.</summary>
    public void HideMessagePanel() => flow.Hide();

    /// <summary>Called where a wave's unit strikes or is struck; each wave is announced once.</summary>
    public void ShowUnderAttackToastMessage(int waveCount) => flow.ShowUnderAttack(waveCount);

    /// <summary>The same, with where the attack is: a click on the toast takes the camera there.</summary>
    public void ShowUnderAttackToastMessage(int waveCount, Vector2 at) => flow.ShowUnderAttack(waveCount, at);

    /// <summary>A new age numbers its waves from 0 again, and each is announced again.</summary>
    public void ForgetAnnouncedWaves() => notifiedWaveCount = -1;

    /// <summary>Called by a melee strike, with the wave of the enemy striking or struck.</summary>
    public void ReportStrike(int? waveIndex) => flow.Strike(waveIndex);

    /// <summary>The same, with where the blow fell, for the under-attack toast to take the camera there.</summary>
    public void ReportStrike(int? waveIndex, Vector2 at) => flow.Strike(waveIndex, at);

    /// <summary>Called when an enemy is slain, with the count so far and the size of the wood age's first wave.</summary>
    public void ReportEnemySlain(int slain, int firstWaveUnits) => flow.EnemySlain(slain, firstWaveUnits);

    public void ShowToastMessage(Translation.Type message) => toastMessage?.Show(message);

    /// <summary>A toast about a place on the island; a click on it takes the camera there.</summary>
    public void ShowToastMessage(Translation.Type message, Vector2 at) => toastMessage?.Show(message, at);

    /// <summary>A unit of the kind joined or left the village: every counter of the kind shows the new count.</summary>
    public void SetUnitCounter(Unit.Type unitType)
    {
        foreach (var counter in unitsPanel?.unitCounters ?? [])
            if (counter.type == unitType) counter.Set();
    }

    public void SetUnitsPanel() => unitsPanel?.Set();

    public void ShowWorkModeBtn() => workModeBtn?.Show(true);
    public void ShowCenterVillageBtn() => centerVillageBtn?.Show(true);
    public void ShowRecruitModeBtn() => recruitModeBtn?.Show(true);
    public void ShowCombatModeBtn() => combatModeBtn?.Show(true);
    public void ShowAgesModeBtn() => agesModeBtn?.Show(true);

    /// <summary>Settings pause the game; not while a message is up, which has paused it already.</summary>
    public void ShowSettingsPanel()
    {
        if (settingsPanel == null || (messagePanel != null && !messagePanel.IsHidden())) return;
        settingsPanel.Show();
        GameController.instance?.Pause(true);
    }

    /// <summary>Lights the settings button while its panel is open.</summary>
    public void SetSettingsBtn(bool state) => settingsBtn?.Active(state);

    /// <summary>After a change of video quality: the game is saved and its scene loaded again, so the new quality takes hold.</summary>
    public void Save()
    {
        StorageController.instance?.Save();
        loadingBar?.ApplyingChanges();
    }

    /// <summary>The game is saved, then the menu loads.</summary>
    public void SaveAndExit()
    {
        StorageController.instance?.Save();
        loadingBar?.SaveAndExit();
    }

    /// <summary>The store page opens over the paused game, with the settings to come back to.</summary>
    public void Rate()
    {
        ShowSettingsPanel();
        SystemController.Rate();
    }

    /// <summary>Brings the camera over the village's campfire.</summary>
    public void CenterVillage()
    {
        if (BuildingsController.instance?.campfire is not { } campfire || Camera.Main(world) is not { } camera) return;
        camera.transform.position = campfire.transform.position;
    }

    /// <summary>The template of an age; a screen without one answers an empty age of that type, which nothing can research.</summary>
    public Age GetAge(Age.Type type) => agePrefabs.FirstOrDefault(a => a.type == type) ?? Age.Empty(type);

    /// <summary>True while a phantom is held, so the camera does not pan under it.</summary>
    public bool PreventPan() => buildable != null;

    /// <summary>Drops a held phantom.</summary>
    public void Cancel() => drag.Cancel();

    public void Reset()
    {
        Cancel();
        SetMode();
    }

    /// <summary>Switches to the named mode; the current mode's name, or none, goes back to play.</summary>
    public void SetMode(string? modeString = null) => modes.SetMode(modeString);

    /// <summary>A second click in a row on the same buildable button deselects it and drops its phantom.</summary>
    public void ReleaseBtn(Btn btn)
    {
        if (selection.Deselect(btn)) drag.Cancel();
    }

    /// <summary>Shows at once where a tap sent the villagers.</summary>
    public void MarkTap(Vector2 worldPoint)
    {
        if (tapMarkerPrefab != null) TapMarker.Spawn(tapMarkerPrefab, worldPoint, toastsParent?.transform);
    }

    public void SpawnToastResource(Vector2 position, Resource resource, int amount, int index) =>
        toasts.Spawn(position, resource, amount, index);

    protected override void Update()
    {
        ShowWriteFailure();
        if (world.input.GetKeyDown(Key.Escape)) ToggleSettingsByKey();
        CloseMessageByKey();
        touch.DetectTouch();
        hover.Update();
    }

    /// <summary>Escape opens the settings, where the game is paused, resumed or saved and left; again, it closes them.</summary>
    void ToggleSettingsByKey()
    {
        if (settingsPanel == null || loadingBar?.running != null) return;
        if (settingsPanel.IsHidden()) ShowSettingsPanel();
        else settingsPanel.Hide();
    }

    /// <summary>Enter or Space does what the message's button does.</summary>
    void CloseMessageByKey()
    {
        var input = world.input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) HideMessagePanel();
    }

    /// <summary>A game that cannot be saved says so once, on the game screen, with the reason.</summary>
    void ShowWriteFailure()
    {
        if (toastMessage != null && StorageController.instance?.TakeWriteFailureNotice() is { } notice) toastMessage.Show(notice);
    }

    protected override void LateUpdate() => pointer.RememberGesture();
}
