using IsleOfAges.Core;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>The modal message: a titled text in the middle of the screen over a darkened overlay, with the game paused behind it.</summary>
public sealed class MessagePanel : Panel
{
    public TextLabel? title, message;
    public Overlay? overlay;
    /// <summary>The panel is never shorter than this, in canvas units; a longer text makes it taller.</summary>
    public float minHeight;

    /// <summary>Takes the texts; a panel already showing only changes them.</summary>
    public void Show(Message shown)
    {
        if (title != null) title.text = shown.title;
        if (message != null) message.text = shown.message;
        FitText();
        Show();
    }

    /// <summary>Grows or shrinks the panel so its text fits with the margins it was laid out with.</summary>
    void FitText()
    {
        if (message == null || GetComponent<RectTransform>() is not { } rt) return;
        var text = message.rectTransform;
        float margins = rt.size.Y - text.size.Y;
        float needed = message.PreferredSize(text.size.X).Y;
        rt.sizeDelta = new System.Numerics.Vector2(rt.sizeDelta.X, MathF.Max(minHeight, MathF.Ceiling(margins + needed)));
    }

    public override void Show()
    {
        if (!IsHidden()) return;
        base.Show();
        GameController.instance?.Pause(true);
        overlay?.Fade(true);
    }

    public override void Hide()
    {
        if (IsHidden()) return;
        base.Hide();
        GameController.instance?.Pause(false);
        overlay?.Fade(false);
    }

    /// <summary>The panel's close control: the game screen decides what follows.</summary>
    public void Close() => UiController.instance?.HideMessagePanel();
}
