using IsleOfAges.Buildings;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Texts;
using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Ui;

/// <summary>
/// The game screen's messages with the controllers they consult, without an island: <paramref name="before"/>
/// arranges what a loaded game would bring, then the first frames run the set-up and the first message.
/// </summary>
public sealed class MessageScreen : IDisposable
{
    readonly Playground playground = new();

    public MessageScreen(string switches = "{}", Action<MessageScreen>? before = null)
    {
        world.Service<UiSystem>().defaultFont = IsleOfAges.Content.Art.Font.GameFont.font;
        system = world.CreateObject("SystemController").AddComponent<SystemController>();
        system.translations = InterfaceTexts.Groups();
        world.CreateObject("DebugController").AddComponent<DebugController>().Apply(switches);
        game = world.CreateObject("GameController").AddComponent<GameController>();
        buildings = world.CreateObject("BuildingsController").AddComponent<BuildingsController>();
        units = playground.AddUnitsController();
        lights = LightObjects.Add(world);
        ui = world.CreateObject("UiController").AddComponent<UiController>();
        var kit = UiKit.standard;
        var canvas = kit.Canvas(world, "GameScreen").gameObject;
        ui.agesModeBtn = kit.Button(canvas, "AgesModeBtn").Animate(UiAnimations.Button("AgesModeBtn", startHidden: true)).gameObject.AddComponent<Btn>();
        ui.toastMessage = GameScreenControls.Toast(kit, canvas);
        ui.messagePanel = GameScreenMessages.Build(kit, canvas);
        ui.messages = MessageTexts.Groups();
        before?.Invoke(this);
        host.Frames(2);
    }

    public World world => playground.world;
    public HeadlessHost host => playground.host;
    public SystemController system { get; }
    public GameController game { get; }
    public BuildingsController buildings { get; }
    public UnitsController units { get; }
    public LightsController lights { get; }
    public UiController ui { get; }
    public MessagePanel panel => ui.messagePanel!;

    /// <summary>The type on show, or none while the panel is hidden.</summary>
    public Message.Type? shown => panel.IsHidden() ? null : ui.lastMessage;

    public string toast => ui.toastMessage!.text;

    public void Dispose() => playground.Dispose();
}
