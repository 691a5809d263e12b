namespace IsleOfAges.Runtime.Rendering;

/// <summary>Something that draws itself on top of the frame each time the immediate-mode interface is drawn.</summary>
public interface IImmediateGui
{
    void OnGUI(ImmediateGui gui);
}
