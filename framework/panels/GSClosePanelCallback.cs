namespace Corvanta;

/// <summary>Kept with a text panel request for its caller; the panel itself does not run it.</summary>
public delegate void GSClosePanelCallback();
