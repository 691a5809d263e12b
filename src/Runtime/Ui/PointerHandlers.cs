using IsleOfAges.Runtime.Input;

namespace IsleOfAges.Runtime.Ui;

// Each event goes to the first component implementing its handler on the element under the pointer
// or on one of its ancestors, so a drag over a button of a strip scrolls the strip.

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>A press and a release on the same handler, with no drag handed to another one in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>Keys pressed while the element has the focus (the last selectable pressed).</summary>
public interface IKeyHandler { void OnKey(Key key); }
