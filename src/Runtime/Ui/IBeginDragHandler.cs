using IsleOfAges.Runtime.Input;

namespace IsleOfAges.Runtime.Ui;

/// <summary>Called on the first component with this handler on the element under the pointer or one of its ancestors.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
