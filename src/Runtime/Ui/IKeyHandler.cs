using IsleOfAges.Runtime.Input;

namespace IsleOfAges.Runtime.Ui;

/// <summary>Keys pressed while the element has the focus (the last selectable pressed).</summary>
public interface IKeyHandler { void OnKey(Key key); }
