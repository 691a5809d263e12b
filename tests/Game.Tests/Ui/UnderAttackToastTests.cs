using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.View;

namespace IsleOfAges.Tests.Ui;

public sealed class UnderAttackToastTests
{
    /// <summary>A click on the toast of an attack takes the camera to the attack; a toast about no place lets the pointer through to the island.</summary>
    [Fact]
    public void AClickOnTheUnderAttackToastTakesTheCameraToTheAttack()
    {
        using var s = new Scenario();
        var camera = Camera.Main(s.game.world)!;
        var toast = GameScreenScript.Centre(s.ui.toastMessage!);

        s.ui.ShowToastMessage(Translation.Type.InvalidPosition);
        s.host.Frames(20);
        s.game.world.input.SetPointer(toast, false);
        s.host.Frame();
        Assert.False(InputController.IsPointerOverUIObject(), "a toast about no place caught the pointer");

        var attack = s.start + new Vector2(-9f, 5f);
        s.ui.ShowUnderAttackToastMessage(1, attack);
        s.host.Frames(20);
        s.host.Click(toast);
        Assert.Equal(attack, camera.transform.position, (a, b) => Vector2.Distance(a, b) < 1e-3f);
        Assert.Equal(1, s.ui.notifiedWaveCount);
    }
}
