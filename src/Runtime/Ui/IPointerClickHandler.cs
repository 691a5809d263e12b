using IsleOfAges.Runtime.Input;

namespace IsleOfAges.Runtime.Ui;

/// <summary>A press and a release on the same handler, with no drag handed to another one in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
