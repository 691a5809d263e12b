using System.Numerics;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Tests.Ui;

public sealed class ButtonTests
{
    static (UiFixture f, Button button, Func<int> clicks) Make()
    {
        var f = new UiFixture();
        var rt = f.Element("Button", new Vector2(0.5f, 0.5f), new Vector2(80, 30));
        var button = rt.gameObject.AddComponent<Button>();
        int count = 0;
        button.onClick.AddListener(() => count++);
        f.host.Frame();
        return (f, button, () => count);
    }

    static readonly Vector2 inside = new(640, 360), outside = new(100, 100);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void ClicksOnlyWhenPressedAndReleasedInside(bool pressInside, bool releaseInside, int expected)
    {
        var (f, _, clicks) = Make();
        using var fixture = f;
        f.world.input.SetPointer(pressInside ? inside : outside, true);
        f.host.Frame();
        Assert.Equal(0, clicks());
        f.world.input.SetPointer(releaseInside ? inside : outside, true);
        f.host.Frame();
        f.world.input.SetPointer(releaseInside ? inside : outside, false);
        f.host.Frame();
        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void ShowsHoverPressAndDisabledLooksAndIgnoresClicksWhenDisabled()
    {
        var (f, button, clicks) = Make();
        using var fixture = f;
        var image = button.GetComponent<Image>()!;
        f.world.input.SetPointer(inside, false);
        f.host.Frame();
        Assert.Equal(Selectable.State.Highlighted, button.state);
        f.world.input.SetPointer(inside, true);
        f.host.Frame();
        Assert.Equal(Selectable.State.Pressed, button.state);
        Assert.Equal(button.pressedColor, image.drawnColor);
        f.world.input.SetPointer(inside, false);
        f.host.Frame();

        button.interactable = false;
        f.host.Click(inside);
        Assert.Equal(Selectable.State.Disabled, button.state);
        Assert.Equal(button.disabledColor, image.drawnColor);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void ATemplateCopyCallsItsOwnComponents()
    {
        using var f = new UiFixture();
        var template = f.world.CreateTemplate("ButtonTemplate");
        var rt = template.AddComponent<RectTransform>();
        rt.Pin(new Vector2(0.5f, 0.5f), new Vector2(80, 30));
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        template.AddComponent<Button>().onClick.AddListener(counter, c => c.count++);

        var copy = f.world.Instantiate(template, Vector2.Zero, f.canvas.transform);
        f.host.Frame();
        f.host.Click(inside);

        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.count);
        Assert.Equal(0, counter.count);
    }

    sealed class ClickCounter : Behaviour
    {
        public int count;
    }
}
