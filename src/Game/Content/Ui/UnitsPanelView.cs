using System.Numerics;
using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Content.Art.Soldiers;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The units panel at the left of the game screen, under the resource counters: for every age from the wood age
/// to the modern age a counter of each kind the age can field, its picture in the age's look and the count
/// beside it. All counters start in the top slot; the panel closes them up by age and count.
/// </summary>
public static class UnitsPanelView
{
    public static readonly Vector2 counterSize = new(48f, 22f);
    static readonly Vector2 iconRoom = new(24f, 20f);
    static readonly Vector2 shown = new(2f, -ResourceDisplays.barHeight - 6f), gone = new(-counterSize.X - 8f, shown.Y);

    static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    /// <summary>The fighting kinds, each listed from the first age that has a look of it.</summary>
    static readonly (Unit.Type type, Age.Type first)[] kinds =
        SoldierLook.kinds.Select(k => (k.type, k.first))
            .Concat(new[] { Unit.Type.Knight, Unit.Type.ArmoredKnight }.Select(t => (t, RiderArt.LookOf(RiderArt.For(t)!.Value, Unit.Variant.Variant1).ages[0])))
            .Concat(Unit.vehicleTypes.Select(t => (t, Age.Type.ModernAge)))
            .OrderBy(k => k.Item2).ToArray();

    public static UnitsPanel Build(UiKit kit, GameObject canvas)
    {
        var root = kit.Group(canvas, "UnitsPanel").Place(Anchors.topLeft, new Vector2(counterSize.X, 0f), gone);
        root.Animate(UiAnimations.Slide("UnitsPanel", shown, gone));
        var content = kit.Group(root.gameObject, "Content").Place(Anchors.topLeft, new Vector2(counterSize.X, 0f));
        var panel = root.gameObject.AddComponent<UnitsPanel>();
        panel.content = content;
        panel.unitCounters = ages.SelectMany(age => kinds.Where(k => k.first <= age).Select(k => Counter(kit, content.gameObject, k.type, age))).ToArray();
        return panel;
    }

    /// <summary>A slate plate with the unit's picture on the left and the count on the right; hidden until it has someone to count.</summary>
    static UnitCounter Counter(UiKit kit, GameObject content, Unit.Type type, Age.Type age)
    {
        var plate = kit.Panel(content, $"{type}{age}Counter", withGroup: false).Place(Anchors.topLeft, counterSize);
        plate.raycastTarget = false;
        var icon = kit.Image(plate.gameObject, "Icon");
        kit.Label(plate.gameObject, "Count", "0", TextLabel.Alignment.MiddleRight, UiSkin.accentText).Fill(left: iconRoom.X + 2f, right: 5f);
        plate.Animate(UiAnimations.Button(plate.gameObject.name, startHidden: true));
        var counter = plate.gameObject.AddComponent<UnitCounter>();
        (counter.type, counter.age) = (type, age);
        counter.dress = () => Dress(icon, Picture(type, age));
        return counter;
    }

    /// <summary>The picture shrunk to the icon's room if it is larger, and centred in it.</summary>
    static void Dress(Image icon, Sprite picture)
    {
        icon.sprite = picture;
        icon.SetNativeSize();
        var size = icon.rectTransform.sizeDelta;
        float fit = Math.Min(1f, Math.Min(iconRoom.X / size.X, iconRoom.Y / size.Y));
        icon.rectTransform.Pin(Anchors.left, size * fit, new Vector2(2f + (iconRoom.X - size.X * fit) / 2f, 0f));
    }

    /// <summary>The kind standing as it looks in the age.</summary>
    static Sprite Picture(Unit.Type type, Age.Type age) => RiderArt.For(type) is { } rider
        ? RiderArt.shared.Still(rider, Unit.Variant.Variant1, age)
        : Unit.vehicleTypes.Contains(type) ? MachineArt.shared.Still(type, Unit.Variant.Variant1) : SoldierArt.shared.Still(type, Unit.Variant.Variant1, age);
}
